/*
 * Turns the UTF-8 JSON of a level into a LevelData record, or throws a LevelDataException that
 * names the JSON path of the first problem found. The public entry points all end in Parse, which
 * strips a byte order mark, parses the text strictly and hands the tree to a nested Reader that
 * holds only the file name for its messages. The Reader checks the field names of each object
 * before it converts the fields, then applies the rules that span several entries once the whole
 * record exists. ReadFile and Read add the playability check as a last step, while
 * ReadFileUnchecked leaves it to its caller.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Foamline.Game.Content.Kinds;
using Foamline.Game.Content.Modes;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>Reads and validates one level file. Every problem is a <see cref="LevelDataException"/>
/// naming the file, the JSON path and what is wrong; nothing half-read is returned.</summary>
public static class LevelFileReader
{
    /// <summary>Level files are small; anything bigger is a mistake, not a level.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Where a spawner's enemies appear when its file names no point: in its doorway, so that they
    /// touch its body at first and are counted as walked out when they leave it.</summary>
    public static readonly Vector3 DefaultSpawnOffset = new(0f, 0f, 1.1f);

    /// <summary>Half the width of the player's body: the player must stand clear of every platform's box.</summary>
    public const float PlayerRadius = 0.5f;

    /// <summary>Reads a level file: a regular file (a link to one is followed once) of at most
    /// <see cref="MaxFileBytes"/> of UTF-8 JSON.</summary>
    public static LevelData ReadFile(string path)
    {
        // The level takes its name from the file name without its extension, while messages use
        // the full file name. The size limit is enforced during the read, before any parsing.
        var level = ReadFileUnchecked(path, LevelFileAccess.ReadBytes(path, MaxFileBytes));
        // Runs only on a level that has passed every check in Parse, so it can rely on ranges,
        // unique priorities and at least one platform.
        LevelPlayability.Check(Path.GetFileName(path), level);
        return level;
    }

    /// <summary>Validates the bytes of the level file at <paramref name="path"/>, leaving the playability check to a
    /// caller that checks many levels at once (see <see cref="LevelPlayability.CheckEach"/>).</summary>
    internal static LevelData ReadFileUnchecked(string path, byte[] bytes) =>
        Parse(Path.GetFileName(path), Path.GetFileNameWithoutExtension(path), bytes);

    /// <summary>
    /// Encoding a string replaces unpaired surrogates, so text that comes this way always passes
    /// the UTF-8 check in Parse. LevelFileTree calls this form just to get a problem in this
    /// reader's words.
    /// </summary>
    public static LevelData Read(string file, string levelName, string json) => Read(file, levelName, Encoding.UTF8.GetBytes(json));

    /// <summary>Reads, validates and checks that the level can be played (see <see cref="LevelPlayability"/>).</summary>
    public static LevelData Read(string file, string levelName, ReadOnlyMemory<byte> utf8)
    {
        var level = Parse(file, levelName, utf8);
        LevelPlayability.Check(file, level);
        return level;
    }

    /// <summary>
    /// Does everything but the playability check. The first problem found ends the read, so a file
    /// with several mistakes reports one at a time.
    /// </summary>
    private static LevelData Parse(string file, string levelName, ReadOnlyMemory<byte> utf8)
    {
        // A JSON parser takes the mark for an invalid first character, so it is cut off first.
        // Only one is removed.
        if (utf8.Span.StartsWith(Utf8Bom)) utf8 = utf8[Utf8Bom.Length..];
        // Checked ahead of parsing, so that a wrong encoding is reported as such and not as a JSON
        // error somewhere in the text.
        if (!Utf8.IsValid(utf8.Span)) throw new LevelDataException(file, "$", "the file is not UTF-8 text");
        // Every JsonAt below reads from this document's memory, so all reading must finish before
        // the method returns and disposes it. The LevelData that leaves holds only converted
        // values, no JSON elements.
        using var document = StrictJson.Parse(file, utf8);
        var root = new JsonAt(document.RootElement, JsonAt.Root);
        if (root.Kind != JsonValueKind.Object) throw new LevelDataException(file, "$", "the file must hold one JSON object");
        var reader = new Reader(file);
        // Comes before the typed reads: a misspelt required field is then reported as unknown,
        // perhaps with a suggestion, and not as a missing one.
        reader.Known(root, rootFields);
        // Arguments are evaluated in order, so this order also decides which of several problems
        // is reported. Only "player" and "platforms" are required at the root; the others fall
        // back to defaults or empty lists.
        var level = new LevelData(
            levelName,
            reader.Mode(root, "aimMode", LevelModes.Aims),
            reader.Mode(root, "cameraMode", LevelModes.Cameras),
            reader.Lighting(root),
            reader.Player(root),
            reader.Gun(root),
            reader.List(root, "ground", t => reader.Box(t, walkableByDefault: true)),
            reader.List(root, "walls", t => reader.Box(t, walkableByDefault: false)),
            reader.List(root, "links", reader.Link),
            reader.List(root, "props", reader.Prop),
            reader.List(root, "platforms", reader.Platform, required: true),
            reader.List(root, "enemies", reader.Enemy),
            reader.List(root, "spawners", reader.Spawner));
        // Needs both the finished record, for its values, and the JSON tree, for the paths of its
        // messages.
        reader.CheckLevel(root, level);
        return level;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Must match the names read in Parse: a field read there but absent here would be refused as
    /// unknown before its read is reached.
    /// </summary>
    private static readonly string[] rootFields = ["aimMode", "cameraMode", "lighting", "player", "gun", "ground", "walls", "links", "props", "platforms", "enemies", "spawners"];

    /// <summary>Typed reads with the path of whatever is wrong.</summary>
    private sealed class Reader(string file)
    {
        /// <summary>
        /// Stands in for absent optional objects in every Reader. The clone does not depend on the
        /// lifetime of the document it was parsed from.
        /// </summary>
        private static readonly JsonElement emptyObject = JsonDocument.Parse("{}").RootElement.Clone();

        /// <summary>
        /// Builds the exception without throwing it, so that callers can write "throw Error(...)"
        /// inside an expression and the compiler sees that the path ends there.
        /// </summary>
        private LevelDataException Error(JsonAt at, string problem) => new(file, at.Path, problem);

        /// <summary>
        /// JsonAt.Field gives null for a JSON null as well as for an absent member, so "health":
        /// null takes the default, and a required field set to null "is required".
        /// </summary>
        private JsonAt? Field(JsonAt parent, string name, bool required) =>
            parent.Field(name) ?? (required ? throw new LevelDataException(file, parent.Path + "." + name, "is required") : null);

        private JsonAt Object(JsonAt at) => at.Kind == JsonValueKind.Object ? at : throw Error(at, "must be an object");

        /// <summary>An optional object: an absent one reads as empty, so every member takes its default.</summary>
        private JsonAt OptionalObject(JsonAt parent, string name) =>
            Field(parent, name, false) is { } at ? Object(at) : new JsonAt(emptyObject, parent.Path + "." + name);

        /// <summary>A member the reading so far has shown to be there.</summary>
        private static JsonAt At(JsonAt parent, string name) => parent.Field(name)!.Value;

        /// <summary>A field the level does not know is a mistake, most often a misspelling that would otherwise
        /// leave its default silently in place.</summary>
        public void Known(JsonAt parent, IReadOnlyCollection<string> names)
        {
            // Names are compared exactly, case included. An unknown name is refused even when its
            // value is null, since the value is not looked at.
            foreach (var property in parent.Value.EnumerateObject())
            {
                if (names.Contains(property.Name)) continue;
                // With no close match the message lists every known name instead of a suggestion.
                var meant = NameSuggestion.Closest(property.Name, names);
                throw new LevelDataException(file, parent.Path + "." + property.Name, meant is null
                    ? $"unknown field (known here: {string.Join(", ", names)})"
                    : $"unknown field; did you mean \"{meant}\"?");
            }
        }

        /// <summary>
        /// The number exactly as the file spells it, for instance "5" against "5.0", a difference
        /// that is lost once it is converted. The span points into the document's memory and must
        /// not outlive it.
        /// </summary>
        private static ReadOnlySpan<byte> Digits(JsonAt at) => JsonMarshal.GetRawUtf8Value(at.Value);

        /// <summary>A number written without a fraction or an exponent, however many bits it needs.</summary>
        private static bool IsWhole(JsonAt at) => at.Kind == JsonValueKind.Number && Digits(at).IndexOfAny(".eE"u8) < 0;

        // The parser refuses long numbers, so turning one into a value is cheap.
        private static BigInteger WholeValue(JsonAt at) => BigInteger.Parse(Encoding.UTF8.GetString(Digits(at)), CultureInfo.InvariantCulture);

        /// <summary>
        /// A number too large for a double, such as 1e999, becomes infinity here and does not
        /// throw, so callers must test for finite values themselves.
        /// </summary>
        private static double NumberValue(JsonAt at) => double.Parse(Digits(at), NumberStyles.Float, CultureInfo.InvariantCulture);

        /// <summary>
        /// A null fallback makes the field required. The fallback is returned without a range
        /// check, so a caller must pass one that keeps its own limits.
        /// </summary>
        public float Number(JsonAt parent, string name, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
        {
            if (Field(parent, name, fallback is null) is not { } at) return fallback!.Value;
            if (at.Kind != JsonValueKind.Number) throw Error(at, "must be a number");
            var value = NumberValue(at);
            // The range is tested as a double, before narrowing. The default limits are those of a
            // float, so 1e39 is refused here and the cast below cannot overflow to infinity.
            if (!double.IsFinite(value) || value < min || value > max) throw Error(at, $"must be from {min} to {max}, not {value}");
            return (float)value;
        }

        /// <summary>
        /// Absence is answered with null first, so the 0 passed on is never returned; it only marks
        /// the field as optional. An enemy can thus tell "not given" from a written 0.
        /// </summary>
        public float? OptionalNumber(JsonAt parent, string name, float min, float max) =>
            parent.Field(name) is null ? null : Number(parent, name, 0f, min, max);

        /// <summary>
        /// As with Number, a null fallback makes the field required. Spelling counts: 5 is
        /// accepted, while 5.0 and 5e0 are refused as not whole.
        /// </summary>
        public int Integer(JsonAt parent, string name, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
        {
            if (Field(parent, name, fallback is null) is not { } at) return fallback!.Value;
            if (!IsWhole(at)) throw Error(at, "must be a whole number");
            // Compared with the limits at full precision: 3000000000 does not fit an int, yet it
            // gets the ordinary "at most" message and does not wrap or throw. The cast further
            // down is reached only by values within the int range.
            var value = WholeValue(at);
            if (value < min) throw Error(at, $"must be at least {min}, not {value}");
            if (value > max) throw Error(at, $"must be at most {max}, not {value}");
            return (int)value;
        }

        /// <summary>
        /// The 0 only makes the field optional, as in OptionalNumber, and may lie below min because
        /// it is never returned.
        /// </summary>
        public int? OptionalInteger(JsonAt parent, string name, int min, int max) =>
            parent.Field(name) is null ? null : Integer(parent, name, 0, min, max);

        public bool Boolean(JsonAt parent, string name, bool fallback)
        {
            if (Field(parent, name, false) is not { } at) return fallback;
            return at.Kind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Error(at, "must be true or false"),
            };
        }

        /// <summary>
        /// Null means "not a JSON string", which lets callers join the type test and the value test
        /// into one error.
        /// </summary>
        private static string? TextOf(JsonAt at) => at.Kind == JsonValueKind.String ? at.Value.GetString() : null;

        /// <summary>
        /// Always required. An empty text passes here, so a caller with narrower rules must check
        /// the value itself, as EnemyType does.
        /// </summary>
        public string Text(JsonAt parent, string name)
        {
            var at = Field(parent, name, true)!.Value;
            return TextOf(at) ?? throw Error(at, "must be a text");
        }

        /// <summary>
        /// Case must match: "Box" is a PropShape, "box" is refused with the list of names.
        /// </summary>
        public TEnum Enum<TEnum>(JsonAt parent, string name, TEnum fallback) where TEnum : struct, System.Enum
        {
            if (Field(parent, name, false) is not { } at) return fallback;
            // By name only: the runtime's parser would also take numbers and lists of names.
            if (TextOf(at) is { } text && System.Enum.GetNames<TEnum>().Contains(text)) return System.Enum.Parse<TEnum>(text);
            throw Error(at, $"must be one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        }

        /// <summary>
        /// Works like Enum, but the allowed names and the default come from the registry, so a mode
        /// it names is accepted here without a change.
        /// </summary>
        public TMode Mode<TMode>(JsonAt parent, string name, ModeRegistry<TMode> modes) where TMode : LevelMode
        {
            if (Field(parent, name, false) is not { } at) return modes.Default;
            return TextOf(at) is { } text && modes.Named(text) is { } mode ? mode : throw Error(at, $"must be one of {string.Join(", ", modes.Names)}");
        }

        /// <summary>A position: each coordinate within <see cref="LevelLimits.MaxCoordinate"/> of the origin.</summary>
        public Vector3 Position(JsonAt parent, string name, Vector3? fallback = null) =>
            Vector(parent, name, fallback, -LevelLimits.MaxCoordinate, LevelLimits.MaxCoordinate, "must lie within");

        /// <summary>A size: each edge above 0 and at most <see cref="LevelLimits.MaxSize"/>.</summary>
        public Vector3 Size(JsonAt parent, string name, Vector3? fallback = null) =>
            Vector(parent, name, fallback, 0f, LevelLimits.MaxSize, "every size must be above 0 and at most");

        /// <summary>
        /// Shared by Position and Size. A min of 0 marks a size: its lower bound is then exclusive
        /// and the message leaves out "of the origin on every axis".
        /// </summary>
        private Vector3 Vector(JsonAt parent, string name, Vector3? fallback, float min, float max, string rule)
        {
            if (Field(parent, name, fallback is null) is not { } at) return fallback!.Value;
            // The kind must be tested first, because asking a value that is no array for its
            // length throws an InvalidOperationException, not a LevelDataException.
            if (at.Kind != JsonValueKind.Array || at.Value.GetArrayLength() != 3 || at.Value.EnumerateArray().Any(c => c.ValueKind != JsonValueKind.Number))
            {
                throw Error(at, "must be a list of three numbers [x, y, z]");
            }
            var values = at.Value.EnumerateArray().Select((c, i) => NumberValue(at.Item(i, c))).ToArray();
            // A value like 1e39 is finite as a double but infinite as a float, so both forms are
            // tested.
            if (values.Any(v => !double.IsFinite(v) || !float.IsFinite((float)v))) throw Error(at, "must be finite");
            var sizes = min == 0f;
            if (values.Any(v => v > max || (sizes ? v <= 0 : v < min)))
            {
                throw Error(at, sizes ? $"{rule} {max}" : $"{rule} {max} of the origin on every axis");
            }
            return new Vector3((float)values[0], (float)values[1], (float)values[2]);
        }

        public Color Colour(JsonAt parent, string name, Color fallback)
        {
            if (Field(parent, name, false) is not { } at) return fallback;
            return TextOf(at) is { } text && Color.TryParseHtml(text, out var colour)
                ? colour
                : throw Error(at, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        /// <summary>
        /// An absent optional list reads as empty, so a level's lists are never null. Each entry
        /// must be a JSON object and carries its index in its path.
        /// </summary>
        public IReadOnlyList<T> List<T>(JsonAt parent, string name, Func<JsonAt, T> read, bool required = false)
        {
            if (Field(parent, name, required) is not { } at) return [];
            if (at.Kind != JsonValueKind.Array) throw Error(at, "must be a list");
            var count = at.Value.GetArrayLength();
            // Tested before any entry is converted, so an overlong list costs no more than its
            // count.
            if (count > LevelLimits.MaxEntries) throw Error(at, $"has {count} entries; a level holds at most {LevelLimits.MaxEntries} in one list");
            // The spread runs the query at once. A lazy sequence would read the entries after
            // Parse has disposed the document, and would put off their errors too.
            return [.. at.Value.EnumerateArray().Select((item, i) => read(Object(at.Item(i, item))))];
        }

        public Lighting Lighting(JsonAt root)
        {
            var lighting = OptionalObject(root, "lighting");
            Known(lighting, ["sky", "ambient", "sun", "sunDirection", "sunIntensity"]);
            return new Lighting(
                Colour(lighting, "sky", new Color(0.62f, 0.85f, 1f)),
                Colour(lighting, "ambient", new Color(0.45f, 0.47f, 0.55f)),
                Colour(lighting, "sun", Color.White),
                Position(lighting, "sunDirection", new Vector3(-0.4f, -1f, 0.35f)),
                Number(lighting, "sunIntensity", 1f, 0f, 10f));
        }

        /// <summary>
        /// The position is the one field a player must give; yaw defaults to 0 and health to 100,
        /// with a least health of 1.
        /// </summary>
        public PlayerStart Player(JsonAt root)
        {
            var player = Object(Field(root, "player", true)!.Value);
            Known(player, ["position", "yaw", "health"]);
            return new PlayerStart(Position(player, "position"), Yaw(player), Integer(player, "health", 100, 1, LevelLimits.MaxHealth));
        }

        public GunData Gun(JsonAt root)
        {
            var gun = OptionalObject(root, "gun");
            Known(gun, ["damage", "fireDelay", "range", "rotationSpeed"]);
            // Read ahead of the other gun fields because the range allows 0, which needs its own
            // message. The default is 10, so a 0 can only come from a written field, and At finds
            // it.
            var rotationSpeed = Number(gun, "rotationSpeed", 10f, 0f, LevelLimits.MaxRotationSpeed);
            // The rate the gun turns toward the aim at: at 0 it would never turn and never hit what is not ahead.
            if (rotationSpeed == 0f) throw Error(At(gun, "rotationSpeed"), $"must be above 0, or the gun never turns toward the aim; {RotationSpeedAtOnce} or more turns it at once");
            return new GunData(
                Number(gun, "damage", 5f, 0f, LevelLimits.MaxDamage),
                Number(gun, "fireDelay", 0.08f, 0f, LevelLimits.MaxFireDelay),
                Number(gun, "range", 20f, 0f, LevelLimits.MaxRange),
                rotationSpeed);
        }

        /// <summary>A rate that covers the whole turn in one frame at 60 frames a second.</summary>
        private const int RotationSpeedAtOnce = 60;

        /// <summary>
        /// Serves both ground and walls, which differ only in the default of "walkable": true for
        /// ground, false for walls. A file can override it for each box.
        /// </summary>
        public BoxData Box(JsonAt box, bool walkableByDefault)
        {
            Known(box, ["center", "size", "color", "walkable"]);
            return new(Position(box, "center"), Size(box, "size"), Colour(box, "color", new Color(0.55f, 0.75f, 0.5f)), Boolean(box, "walkable", walkableByDefault));
        }

        public LinkData Link(JsonAt link)
        {
            Known(link, ["start", "end", "bidirectional"]);
            return new(Position(link, "start"), Position(link, "end"), Boolean(link, "bidirectional", true));
        }

        public PropData Prop(JsonAt prop)
        {
            Known(prop, ["shape", "position", "size", "color"]);
            return new(Enum(prop, "shape", PropShape.Box), Position(prop, "position"), Size(prop, "size", Vector3.One), Colour(prop, "color", Color.Gray));
        }

        /// <summary>
        /// Priority has no default and no narrower range than an int, so negative ones are
        /// accepted. platformSize is the full edge of the platform's box, which CheckLevel halves.
        /// </summary>
        public PlatformData Platform(JsonAt platform)
        {
            Known(platform, ["priority", "position", "platformSize", "startPoint", "waitUntilAllSpawnersDead"]);
            return new(
                Integer(platform, "priority"),
                Position(platform, "position"),
                Integer(platform, "platformSize", 5, 1, (int)LevelLimits.MaxSize),
                Position(platform, "startPoint"),
                Boolean(platform, "waitUntilAllSpawnersDead", false));
        }

        /// <summary>
        /// The four tunables stay null when absent, so that the template's values apply; yaw and
        /// autoAttack have plain defaults instead.
        /// </summary>
        public EnemyData Enemy(JsonAt enemy)
        {
            Known(enemy, ["type", "position", "yaw", "health", "speed", "attackDamage", "attackRange", "autoAttack"]);
            return new(
                EnemyType(enemy, "type"),
                Position(enemy, "position"),
                Yaw(enemy),
                OptionalInteger(enemy, "health", 1, LevelLimits.MaxHealth),
                OptionalNumber(enemy, "speed", 0f, LevelLimits.MaxSpeed),
                OptionalInteger(enemy, "attackDamage", 0, (int)LevelLimits.MaxDamage),
                OptionalNumber(enemy, "attackRange", 0f, LevelLimits.MaxRange),
                Boolean(enemy, "autoAttack", false));
        }

        public SpawnerData Spawner(JsonAt spawner)
        {
            Known(spawner, ["enemyType", "position", "yaw", "enemyAmount", "spawnInterval", "health", "spawnPoint"]);
            // Position and yaw are read first because the default spawn point is worked out from
            // them: the doorway offset is turned by the yaw and added to the position. With no
            // turn, a spawner at (2, 0, 3) gets the point (2, 0, 4.1). A written spawnPoint is a
            // level position, not an offset.
            var position = Position(spawner, "position");
            var yaw = Yaw(spawner);
            return new SpawnerData(
                EnemyType(spawner, "enemyType"),
                position,
                yaw,
                Integer(spawner, "enemyAmount", 3, 0, LevelLimits.MaxEnemyAmount),
                Integer(spawner, "spawnInterval", 5, 0, LevelLimits.MaxSpawnInterval),
                Integer(spawner, "health", 100, 1, LevelLimits.MaxHealth),
                Position(spawner, "spawnPoint", position + Vector3.Transform(DefaultSpawnOffset, Rotations.Euler(0f, yaw, 0f))));
        }

        private float Yaw(JsonAt parent) => Number(parent, "yaw", 0f, -LevelLimits.MaxYaw, LevelLimits.MaxYaw);

        /// <summary>
        /// Returns the text as written once a kind of that name is found. At can be used for the
        /// error because Text has already shown the field to be there.
        /// </summary>
        private string EnemyType(JsonAt parent, string name)
        {
            var type = Text(parent, name);
            return EnemyKinds.Named(type) is not null
                ? type
                : throw Error(At(parent, name), $"unknown enemy type \"{type}\" (one of {string.Join(", ", EnemyKinds.Names)})");
        }

        /// <summary>
        /// Valid only for an index of the list that was read from the same array; entries keep
        /// their order, so index i in the record is index i in the file.
        /// </summary>
        private static JsonAt Entry(JsonAt list, int index) => list.Item(index, list.Value[index]);

        /// <summary>
        /// Tests a cube with inclusive faces: a point exactly half an edge away on one axis still
        /// counts as inside.
        /// </summary>
        private static bool Inside(Vector3 point, Vector3 center, float half) =>
            MathF.Abs(point.X - center.X) <= half && MathF.Abs(point.Y - center.Y) <= half && MathF.Abs(point.Z - center.Z) <= half;

        /// <summary>Rules across entries: the character budget, priorities are unique, the player starts outside every
        /// platform's box, and a platform that waits for its spawners has some.</summary>
        public void CheckLevel(JsonAt root, LevelData level)
        {
            // The platforms list is required, so it is present even when it is empty.
            var platforms = At(root, "platforms");
            if (level.Platforms.Count == 0) throw Error(platforms, "a level needs at least one platform");
            // Every spawner fills its pool when the level loads, so the budget counts what spawners will release too.
            var characters = level.Enemies.Count + level.Spawners.Sum(s => (long)s.EnemyAmount);
            // The sum is a long, so large spawner amounts cannot overflow it. Spawners are blamed
            // when there are any, otherwise the standing enemies, and a list with entries is sure
            // to be in the file.
            if (characters > LevelLimits.MaxCharacters)
            {
                throw Error(At(root, level.Spawners.Count > 0 ? "spawners" : "enemies"),
                    $"the level has {characters} characters (standing enemies plus every spawner's enemyAmount); a level holds at most {LevelLimits.MaxCharacters}");
            }
            var seen = new HashSet<int>();
            for (var i = 0; i < level.Platforms.Count; i++)
            {
                var platform = level.Platforms[i];
                // Add returns false for a priority already seen, so the later of two equal
                // platforms is the one reported.
                if (!seen.Add(platform.Priority)) throw Error(At(Entry(platforms, i), "priority"), $"priority {platform.Priority} is used by another platform");
                var half = platform.PlatformSize * 0.5f;
                // Widening the half edge by the player's radius keeps the body out, not just its
                // centre: with platformSize 5, a player within 3 units of the centre on all three
                // axes is refused.
                if (Inside(level.Player.Position, platform.Position, half + PlayerRadius))
                {
                    // The platform would count the player among its enemies.
                    throw Error(At(At(root, "player"), "position"), $"the player stands inside the box of platform {i}; it must start outside every platform's box");
                }
                // Uses the plain half edge, so with platformSize 5 a spawner may be up to 2.5
                // units away on each axis. The flag defaults to false, so a true one was written
                // in the file and At can find it.
                if (platform.WaitUntilAllSpawnersDead && !level.Spawners.Any(s => Inside(s.Position, platform.Position, half)))
                {
                    throw Error(At(Entry(platforms, i), "waitUntilAllSpawnersDead"), "a platform that waits for its spawners needs a spawner inside its box");
                }
            }
        }
    }
}
