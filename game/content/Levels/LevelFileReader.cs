/*
 * Turns a level file's JSON into a LevelData, or stops at the first problem with a
 * LevelDataException that names the place. ReadFile checks the size and hands the text to Read,
 * which parses it and builds the level through a nested Reader. The Reader's small typed reads
 * (numbers, vectors, colours, lists) check one value at a time, and its entry reads combine them
 * into players, boxes, platforms and spawners. CheckLevel must run last, because it compares
 * entries that have already been read. The Reader's only state is the file name, kept for its
 * error messages.
 */
using System.Numerics;
using Foamline.Game.Characters;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.Game.Content.Levels;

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

    /// <summary>
    /// Takes the level's name from the file name without its extension, so Level3.json becomes
    /// "Level3"; error messages carry the full file name instead.
    /// </summary>
    public static LevelData ReadFile(string path)
    {
        var file = Path.GetFileName(path);
        // The size is checked before the text is loaded, so an oversized file is refused without
        // being read into memory. The limit is 1,048,576 bytes, and a file of exactly that size
        // still passes.
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes) throw new LevelDataException(file, "$", $"the file has {length} bytes; a level file holds at most {MaxFileBytes}");
        return Read(file, Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
    }

    /// <summary>
    /// Works on text alone, so a level can be checked without a file on disk; file only labels the
    /// errors and levelName goes into the result.
    /// </summary>
    public static LevelData Read(string file, string levelName, string json)
    {
        JObject root;
        try
        {
            // Valid JSON of another kind, such as a list or a bare number, gives null from the
            // cast and is refused here. The catch below takes only parser errors, so this
            // exception passes through it unchanged.
            root = JToken.Parse(json) as JObject ?? throw new LevelDataException(file, "$", "the file must hold one JSON object");
        }
        catch (JsonReaderException exception)
        {
            // The parser's path is empty when it fails before reaching a member, and the report
            // then points at the root, "$".
            throw new LevelDataException(file, exception.Path is { Length: > 0 } p ? "$." + p : "$", $"malformed JSON: {exception.Message}");
        }
        var reader = new Reader(file);
        // Arguments are evaluated in order, so with several mistakes in a file the one read first
        // is reported. Of the lists only "platforms" is required; the others may be left out and
        // come back empty.
        var level = new LevelData(
            levelName,
            reader.Enum(root, "aimMode", AimMode.DirectInput),
            reader.Enum(root, "cameraMode", CameraMode.FPSTargetCamera),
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
        // Needs the finished level for its values and the JSON root for the paths in its errors.
        reader.CheckLevel(root, level);
        return level;
    }

    /// <summary>Typed reads with the path of whatever is wrong.</summary>
    private sealed class Reader(string file)
    {
        /// <summary>
        /// The token knows its own path, so a bad speed in the third enemy is reported at
        /// "$.enemies[2].speed". The root's path is empty and gives plain "$".
        /// </summary>
        private LevelDataException Error(JToken at, string problem) => new(file, "$" + (at.Path.Length > 0 ? "." + at.Path : ""), problem);

        /// <summary>
        /// An absent field has no token to ask for a path, so the path is put together from the
        /// parent's path and the field's name, as in "$.player.position".
        /// </summary>
        private LevelDataException Missing(JObject parent, string name) =>
            new(file, "$" + (parent.Path.Length > 0 ? "." + parent.Path : "") + "." + name, "is required");

        /// <summary>
        /// An explicit JSON null counts as absent: an optional field gives null, so that the caller
        /// uses its default, and a required one is an error.
        /// </summary>
        private JToken? Field(JObject parent, string name, bool required)
        {
            var token = parent[name];
            if (token is null || token.Type == JTokenType.Null)
            {
                if (required) throw Missing(parent, name);
                return null;
            }
            return token;
        }

        /// <summary>
        /// Also refuses a null inside a list, since a JSON null is a value token and not an object.
        /// </summary>
        private JObject Object(JToken token) => token as JObject ?? throw Error(token, "must be an object");

        // The parser keeps a whole number beyond 64 bits as a big integer, which the plain conversions refuse.
        private static BigInteger WholeValue(JToken token) =>
            ((JValue)token).Value is BigInteger big ? big : new BigInteger(token.Value<long>());

        /// <summary>
        /// A big integer too large for a double becomes infinity, which the range check in Number
        /// and the finite check in Vector refuse.
        /// </summary>
        private static double NumberValue(JToken token) =>
            ((JValue)token).Value is BigInteger big ? (double)big : token.Value<double>();

        /// <summary>
        /// Leaving out the fallback makes the field required, so the fallback is only unwrapped
        /// when there is one. Both bounds are inclusive.
        /// </summary>
        public float Number(JObject parent, string name, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
        {
            var token = Field(parent, name, fallback is null);
            if (token is null) return fallback!.Value;
            if (token.Type is not (JTokenType.Integer or JTokenType.Float)) throw Error(token, "must be a number");
            var value = NumberValue(token);
            // NaN needs its own test because every comparison with it is false, so it would slip
            // through the range. The check runs on the double, before the cast, so 1e39 is refused
            // instead of turning into an infinite float.
            if (double.IsNaN(value) || value < min || value > max) throw Error(token, $"must be from {min} to {max}, not {value}");
            return (float)value;
        }

        /// <summary>
        /// Null means the file gives no value, which stays distinct from a given 0. The 0f passed
        /// on only marks the field as optional; absence was already handled, so it is never
        /// returned.
        /// </summary>
        public float? OptionalNumber(JObject parent, string name, float min) =>
            parent[name] is null || parent[name]!.Type == JTokenType.Null ? null : Number(parent, name, 0f, min);

        /// <summary>
        /// The value is compared as a big integer, so 3000000000 or a number beyond 64 bits gets a
        /// range error instead of overflowing. A number written as 5.0 is a float token and is
        /// refused.
        /// </summary>
        public int Integer(JObject parent, string name, int? fallback = null, int min = int.MinValue)
        {
            var token = Field(parent, name, fallback is null);
            if (token is null) return fallback!.Value;
            if (token.Type != JTokenType.Integer) throw Error(token, "must be a whole number");
            var value = WholeValue(token);
            if (value < min) throw Error(token, $"must be at least {min}, not {value}");
            if (value > int.MaxValue) throw Error(token, $"must be at most {int.MaxValue}, not {value}");
            return (int)value;
        }

        public int? OptionalInteger(JObject parent, string name, int min) =>
            parent[name] is null || parent[name]!.Type == JTokenType.Null ? null : Integer(parent, name, 0, min);

        public bool Boolean(JObject parent, string name, bool fallback)
        {
            var token = Field(parent, name, false);
            if (token is null) return fallback;
            return token.Type == JTokenType.Boolean ? token.Value<bool>() : throw Error(token, "must be true or false");
        }

        public string Text(JObject parent, string name)
        {
            var token = Field(parent, name, true)!;
            return token.Type == JTokenType.String ? token.Value<string>()! : throw Error(token, "must be a text");
        }

        /// <summary>
        /// Names must match in case. TryParse also accepts digits in a text, so "99" would parse to
        /// a value without a name; IsDefined refuses it.
        /// </summary>
        public TEnum Enum<TEnum>(JObject parent, string name, TEnum fallback) where TEnum : struct, System.Enum
        {
            var token = Field(parent, name, false);
            if (token is null) return fallback;
            if (token.Type == JTokenType.String && System.Enum.TryParse<TEnum>(token.Value<string>(), false, out var value) && System.Enum.IsDefined(value)) return value;
            throw Error(token, $"must be one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        }

        public Vector3 Vector(JObject parent, string name, Vector3? fallback = null, bool positive = false)
        {
            var token = Field(parent, name, fallback is null);
            if (token is null) return fallback!.Value;
            if (token is not JArray { Count: 3 } array || array.Any(c => c.Type is not (JTokenType.Integer or JTokenType.Float)))
            {
                throw Error(token, "must be a list of three numbers [x, y, z]");
            }
            var vector = new Vector3((float)NumberValue(array[0]), (float)NumberValue(array[1]), (float)NumberValue(array[2]));
            // Components are cast to float without a range check, so 1e39 becomes infinity and is
            // caught here.
            if (!float.IsFinite(vector.X) || !float.IsFinite(vector.Y) || !float.IsFinite(vector.Z)) throw Error(token, "must be finite");
            if (positive && (vector.X <= 0f || vector.Y <= 0f || vector.Z <= 0f)) throw Error(token, "every size must be above 0");
            return vector;
        }

        public Color Colour(JObject parent, string name, Color fallback)
        {
            var token = Field(parent, name, false);
            if (token is null) return fallback;
            return token.Type == JTokenType.String && Color.TryParseHtml(token.Value<string>()!, out var colour)
                ? colour
                : throw Error(token, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        /// <summary>
        /// The entries are read at once, not lazily, so a bad one throws from this call. Order is
        /// kept, which CheckLevel relies on to match a platform to its JSON entry by index.
        /// </summary>
        public IReadOnlyList<T> List<T>(JObject parent, string name, Func<JObject, T> read, bool required = false)
        {
            var token = Field(parent, name, required);
            if (token is null) return [];
            if (token is not JArray array) throw Error(token, "must be a list");
            return [.. array.Select(item => read(Object(item)))];
        }

        public Lighting Lighting(JObject root)
        {
            var token = Field(root, "lighting", false);
            // An absent section is read as an empty object, so the defaults below are stated once
            // and serve both a missing section and a partly filled one.
            var lighting = token is null ? new JObject() : Object(token);
            return new Lighting(
                Colour(lighting, "sky", new Color(0.62f, 0.85f, 1f)),
                Colour(lighting, "ambient", new Color(0.45f, 0.47f, 0.55f)),
                Colour(lighting, "sun", Color.White),
                Vector(lighting, "sunDirection", new Vector3(-0.4f, -1f, 0.35f)),
                Number(lighting, "sunIntensity", 1f, 0f, 10f));
        }

        public PlayerStart Player(JObject root)
        {
            var player = Object(Field(root, "player", true)!);
            return new PlayerStart(Vector(player, "position"), Number(player, "yaw", 0f), Integer(player, "health", 100, 1));
        }

        public GunData Gun(JObject root)
        {
            var token = Field(root, "gun", false);
            var gun = token is null ? new JObject() : Object(token);
            return new GunData(
                Number(gun, "damage", 5f, 0f),
                Number(gun, "fireDelay", 0.08f, 0f),
                Number(gun, "range", 20f, 0f),
                Number(gun, "rotationSpeed", 10f, 0f));
        }

        public BoxData Box(JObject box, bool walkableByDefault) => new(
            Vector(box, "center"),
            Vector(box, "size", positive: true),
            Colour(box, "color", new Color(0.55f, 0.75f, 0.5f)),
            Boolean(box, "walkable", walkableByDefault));

        public LinkData Link(JObject link) => new(Vector(link, "start"), Vector(link, "end"), Boolean(link, "bidirectional", true));

        public PropData Prop(JObject prop) => new(
            Enum(prop, "shape", PropShape.Box),
            Vector(prop, "position"),
            Vector(prop, "size", Vector3.One, positive: true),
            Colour(prop, "color", Color.Gray));

        public PlatformData Platform(JObject platform) => new(
            Integer(platform, "priority"),
            Vector(platform, "position"),
            Integer(platform, "platformSize", 5, 1),
            Vector(platform, "startPoint"),
            Boolean(platform, "waitUntilAllSpawnersDead", false));

        public EnemyData Enemy(JObject enemy) => new(
            EnemyType(enemy, "type"),
            Vector(enemy, "position"),
            Number(enemy, "yaw", 0f),
            OptionalInteger(enemy, "health", 1),
            OptionalNumber(enemy, "speed", 0f),
            OptionalInteger(enemy, "attackDamage", 0),
            OptionalNumber(enemy, "attackRange", 0f),
            Boolean(enemy, "autoAttack", false));

        public SpawnerData Spawner(JObject spawner)
        {
            var position = Vector(spawner, "position");
            var yaw = Number(spawner, "yaw", 0f);
            // Without a spawnPoint the default offset is turned by the yaw and added to the
            // position, so the point follows the way the spawner faces. At yaw 0, a spawner at (2,
            // 0, 3) gets (2, 0, 4.1). A spawnPoint in the file is used as it stands, in level
            // coordinates and not relative to the spawner.
            return new SpawnerData(
                EnemyType(spawner, "enemyType"),
                position,
                yaw,
                Integer(spawner, "enemyAmount", 3, 0),
                Integer(spawner, "spawnInterval", 5, 0),
                Integer(spawner, "health", 100, 1),
                Vector(spawner, "spawnPoint", position + Vector3.Transform(DefaultSpawnOffset, Rotations.Euler(0f, yaw, 0f))));
        }

        private string EnemyType(JObject parent, string name)
        {
            var type = Text(parent, name);
            return EnemySpawner.EnemyTypes.Contains(type)
                ? type
                : throw Error(parent[name]!, $"unknown enemy type \"{type}\" (one of {string.Join(", ", EnemySpawner.EnemyTypes)})");
        }

        /// <summary>
        /// Tests a cube lined up with the axes, with half as its half edge; a point exactly on a
        /// face counts as inside.
        /// </summary>
        private static bool Inside(Vector3 point, Vector3 center, float half) =>
            MathF.Abs(point.X - center.X) <= half && MathF.Abs(point.Y - center.Y) <= half && MathF.Abs(point.Z - center.Z) <= half;

        /// <summary>Rules across entries: priorities are unique, the player starts outside every platform's box, and a
        /// platform that waits for its spawners has some.</summary>
        public void CheckLevel(JObject root, LevelData level)
        {
            // The cast and the lookups by index below hold because the list was already read as a
            // required array of objects.
            var platforms = (JArray)root["platforms"]!;
            if (platforms.Count == 0) throw Error(platforms, "a level needs at least one platform");
            var seen = new HashSet<int>();
            for (var i = 0; i < level.Platforms.Count; i++)
            {
                var platform = level.Platforms[i];
                if (!seen.Add(platform.Priority)) throw Error(platforms[i]["priority"]!, $"priority {platform.Priority} is used by another platform");
                var half = platform.PlatformSize * 0.5f;
                // The box is widened by the player's radius on every axis. A platform of size 5
                // has a half edge of 2.5, so a player whose centre is 3 away is still refused,
                // while one at 3.1 along any axis passes.
                if (Inside(level.Player.Position, platform.Position, half + PlayerRadius))
                {
                    // The platform would count the player among its enemies.
                    throw Error(root["player"]!["position"]!, $"the player stands inside the box of platform {i}; it must start outside every platform's box");
                }
                // A spawner counts by its centre, with no widening, so for size 5 it must lie
                // within 2.5 on each axis.
                if (platform.WaitUntilAllSpawnersDead && !level.Spawners.Any(s => Inside(s.Position, platform.Position, half)))
                {
                    // The token exists here, because the flag is false by default and can only be
                    // true when the file sets it.
                    throw Error(platforms[i]["waitUntilAllSpawnersDead"]!, "a platform that waits for its spawners needs a spawner inside its box");
                }
            }
        }
    }
}
