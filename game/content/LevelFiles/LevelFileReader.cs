using System.Numerics;
using System.Text;
using System.Text.Unicode;
using Foamline.Game.Content.Kinds;
using Foamline.Game.Content.Modes;
using Newtonsoft.Json.Linq;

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
        var file = Path.GetFileName(path);
        return Read(file, Path.GetFileNameWithoutExtension(path), LevelFileAccess.ReadBytes(path, MaxFileBytes));
    }

    public static LevelData Read(string file, string levelName, string json) => Read(file, levelName, Encoding.UTF8.GetBytes(json));

    /// <summary>Reads, validates and checks that the level can be played (see <see cref="LevelPlayability"/>).</summary>
    public static LevelData Read(string file, string levelName, ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(Utf8Bom)) utf8 = utf8[Utf8Bom.Length..];
        if (!Utf8.IsValid(utf8)) throw new LevelDataException(file, "$", "the file is not UTF-8 text");
        var root = StrictJson.Parse(file, utf8) as JObject ?? throw new LevelDataException(file, "$", "the file must hold one JSON object");
        var reader = new Reader(file);
        reader.Known(root, rootFields);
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
        reader.CheckLevel(root, level);
        LevelPlayability.Check(file, level);
        return level;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static readonly string[] rootFields = ["aimMode", "cameraMode", "lighting", "player", "gun", "ground", "walls", "links", "props", "platforms", "enemies", "spawners"];

    /// <summary>Typed reads with the path of whatever is wrong.</summary>
    private sealed class Reader(string file)
    {
        private LevelDataException Error(JToken at, string problem) => new(file, PathOf(at), problem);

        private LevelDataException Missing(JObject parent, string name) => new(file, PathOf(parent) + "." + name, "is required");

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

        private JObject Object(JToken token) => token as JObject ?? throw Error(token, "must be an object");

        /// <summary>A field the level does not know is a mistake, most often a misspelling that would otherwise
        /// leave its default silently in place.</summary>
        public void Known(JObject parent, IReadOnlyCollection<string> names)
        {
            foreach (var property in parent.Properties())
            {
                if (names.Contains(property.Name)) continue;
                var meant = NameSuggestion.Closest(property.Name, names);
                throw new LevelDataException(file, PathOf(parent) + "." + property.Name, meant is null
                    ? $"unknown field (known here: {string.Join(", ", names)})"
                    : $"unknown field; did you mean \"{meant}\"?");
            }
        }

        private static string PathOf(JToken token) => "$" + (token.Path.Length > 0 ? "." + token.Path : "");

        // The parser keeps a whole number beyond 64 bits as a big integer, which the plain conversions refuse.
        private static BigInteger WholeValue(JToken token) =>
            ((JValue)token).Value is BigInteger big ? big : new BigInteger(token.Value<long>());

        private static double NumberValue(JToken token) =>
            ((JValue)token).Value is BigInteger big ? (double)big : token.Value<double>();

        public float Number(JObject parent, string name, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
        {
            var token = Field(parent, name, fallback is null);
            if (token is null) return fallback!.Value;
            if (token.Type is not (JTokenType.Integer or JTokenType.Float)) throw Error(token, "must be a number");
            var value = NumberValue(token);
            if (!double.IsFinite(value) || value < min || value > max) throw Error(token, $"must be from {min} to {max}, not {value}");
            return (float)value;
        }

        public float? OptionalNumber(JObject parent, string name, float min, float max) =>
            parent[name] is null || parent[name]!.Type == JTokenType.Null ? null : Number(parent, name, 0f, min, max);

        public int Integer(JObject parent, string name, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
        {
            var token = Field(parent, name, fallback is null);
            if (token is null) return fallback!.Value;
            if (token.Type != JTokenType.Integer) throw Error(token, "must be a whole number");
            var value = WholeValue(token);
            if (value < min) throw Error(token, $"must be at least {min}, not {value}");
            if (value > max) throw Error(token, $"must be at most {max}, not {value}");
            return (int)value;
        }

        public int? OptionalInteger(JObject parent, string name, int min, int max) =>
            parent[name] is null || parent[name]!.Type == JTokenType.Null ? null : Integer(parent, name, 0, min, max);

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

        public TEnum Enum<TEnum>(JObject parent, string name, TEnum fallback) where TEnum : struct, System.Enum
        {
            var token = Field(parent, name, false);
            if (token is null) return fallback;
            // By name only: the runtime's parser would also take numbers and lists of names.
            if (token.Type == JTokenType.String && System.Enum.GetNames<TEnum>().Contains(token.Value<string>()))
            {
                return System.Enum.Parse<TEnum>(token.Value<string>()!);
            }
            throw Error(token, $"must be one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        }

        public TMode Mode<TMode>(JObject parent, string name, ModeRegistry<TMode> modes) where TMode : LevelMode
        {
            var token = Field(parent, name, false);
            if (token is null) return modes.Default;
            return token.Type == JTokenType.String && modes.Named(token.Value<string>()!) is { } mode
                ? mode
                : throw Error(token, $"must be one of {string.Join(", ", modes.Names)}");
        }

        /// <summary>A position: each coordinate within <see cref="LevelLimits.MaxCoordinate"/> of the origin.</summary>
        public Vector3 Position(JObject parent, string name, Vector3? fallback = null) =>
            Vector(parent, name, fallback, -LevelLimits.MaxCoordinate, LevelLimits.MaxCoordinate, "must lie within");

        /// <summary>A size: each edge above 0 and at most <see cref="LevelLimits.MaxSize"/>.</summary>
        public Vector3 Size(JObject parent, string name, Vector3? fallback = null) =>
            Vector(parent, name, fallback, 0f, LevelLimits.MaxSize, "every size must be above 0 and at most");

        private Vector3 Vector(JObject parent, string name, Vector3? fallback, float min, float max, string rule)
        {
            var token = Field(parent, name, fallback is null);
            if (token is null) return fallback!.Value;
            if (token is not JArray { Count: 3 } array || array.Any(c => c.Type is not (JTokenType.Integer or JTokenType.Float)))
            {
                throw Error(token, "must be a list of three numbers [x, y, z]");
            }
            var values = array.Select(NumberValue).ToArray();
            if (values.Any(v => !double.IsFinite(v) || !float.IsFinite((float)v))) throw Error(token, "must be finite");
            var sizes = min == 0f;
            if (values.Any(v => v > max || (sizes ? v <= 0 : v < min)))
            {
                throw Error(token, sizes ? $"{rule} {max}" : $"{rule} {max} of the origin on every axis");
            }
            return new Vector3((float)values[0], (float)values[1], (float)values[2]);
        }

        public Color Colour(JObject parent, string name, Color fallback)
        {
            var token = Field(parent, name, false);
            if (token is null) return fallback;
            return token.Type == JTokenType.String && Color.TryParseHtml(token.Value<string>()!, out var colour)
                ? colour
                : throw Error(token, "must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        public IReadOnlyList<T> List<T>(JObject parent, string name, Func<JObject, T> read, bool required = false)
        {
            var token = Field(parent, name, required);
            if (token is null) return [];
            if (token is not JArray array) throw Error(token, "must be a list");
            if (array.Count > LevelLimits.MaxEntries) throw Error(token, $"has {array.Count} entries; a level holds at most {LevelLimits.MaxEntries} in one list");
            return [.. array.Select(item => read(Object(item)))];
        }

        public Lighting Lighting(JObject root)
        {
            var token = Field(root, "lighting", false);
            var lighting = token is null ? new JObject() : Object(token);
            Known(lighting, ["sky", "ambient", "sun", "sunDirection", "sunIntensity"]);
            return new Lighting(
                Colour(lighting, "sky", new Color(0.62f, 0.85f, 1f)),
                Colour(lighting, "ambient", new Color(0.45f, 0.47f, 0.55f)),
                Colour(lighting, "sun", Color.White),
                Position(lighting, "sunDirection", new Vector3(-0.4f, -1f, 0.35f)),
                Number(lighting, "sunIntensity", 1f, 0f, 10f));
        }

        public PlayerStart Player(JObject root)
        {
            var player = Object(Field(root, "player", true)!);
            Known(player, ["position", "yaw", "health"]);
            return new PlayerStart(Position(player, "position"), Yaw(player), Integer(player, "health", 100, 1, LevelLimits.MaxHealth));
        }

        public GunData Gun(JObject root)
        {
            var token = Field(root, "gun", false);
            var gun = token is null ? new JObject() : Object(token);
            Known(gun, ["damage", "fireDelay", "range", "rotationSpeed"]);
            return new GunData(
                Number(gun, "damage", 5f, 0f, LevelLimits.MaxDamage),
                Number(gun, "fireDelay", 0.08f, 0f, LevelLimits.MaxFireDelay),
                Number(gun, "range", 20f, 0f, LevelLimits.MaxRange),
                Number(gun, "rotationSpeed", 10f, 0f, LevelLimits.MaxRotationSpeed));
        }

        public BoxData Box(JObject box, bool walkableByDefault)
        {
            Known(box, ["center", "size", "color", "walkable"]);
            return new(Position(box, "center"), Size(box, "size"), Colour(box, "color", new Color(0.55f, 0.75f, 0.5f)), Boolean(box, "walkable", walkableByDefault));
        }

        public LinkData Link(JObject link)
        {
            Known(link, ["start", "end", "bidirectional"]);
            return new(Position(link, "start"), Position(link, "end"), Boolean(link, "bidirectional", true));
        }

        public PropData Prop(JObject prop)
        {
            Known(prop, ["shape", "position", "size", "color"]);
            return new(Enum(prop, "shape", PropShape.Box), Position(prop, "position"), Size(prop, "size", Vector3.One), Colour(prop, "color", Color.Gray));
        }

        public PlatformData Platform(JObject platform)
        {
            Known(platform, ["priority", "position", "platformSize", "startPoint", "waitUntilAllSpawnersDead"]);
            return new(
                Integer(platform, "priority"),
                Position(platform, "position"),
                Integer(platform, "platformSize", 5, 1, (int)LevelLimits.MaxSize),
                Position(platform, "startPoint"),
                Boolean(platform, "waitUntilAllSpawnersDead", false));
        }

        public EnemyData Enemy(JObject enemy)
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

        public SpawnerData Spawner(JObject spawner)
        {
            Known(spawner, ["enemyType", "position", "yaw", "enemyAmount", "spawnInterval", "health", "spawnPoint"]);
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

        private float Yaw(JObject parent) => Number(parent, "yaw", 0f, -LevelLimits.MaxYaw, LevelLimits.MaxYaw);

        private string EnemyType(JObject parent, string name)
        {
            var type = Text(parent, name);
            return EnemyKinds.Named(type) is not null
                ? type
                : throw Error(parent[name]!, $"unknown enemy type \"{type}\" (one of {string.Join(", ", EnemyKinds.Names)})");
        }

        private static bool Inside(Vector3 point, Vector3 center, float half) =>
            MathF.Abs(point.X - center.X) <= half && MathF.Abs(point.Y - center.Y) <= half && MathF.Abs(point.Z - center.Z) <= half;

        /// <summary>Rules across entries: the character budget, priorities are unique, the player starts outside every
        /// platform's box, and a platform that waits for its spawners has some.</summary>
        public void CheckLevel(JObject root, LevelData level)
        {
            var platforms = (JArray)root["platforms"]!;
            if (platforms.Count == 0) throw Error(platforms, "a level needs at least one platform");
            // Every spawner fills its pool when the level loads, so the budget counts what spawners will release too.
            var characters = level.Enemies.Count + level.Spawners.Sum(s => (long)s.EnemyAmount);
            if (characters > LevelLimits.MaxCharacters)
            {
                throw Error(root[level.Spawners.Count > 0 ? "spawners" : "enemies"]!,
                    $"the level has {characters} characters (standing enemies plus every spawner's enemyAmount); a level holds at most {LevelLimits.MaxCharacters}");
            }
            var seen = new HashSet<int>();
            for (var i = 0; i < level.Platforms.Count; i++)
            {
                var platform = level.Platforms[i];
                if (!seen.Add(platform.Priority)) throw Error(platforms[i]["priority"]!, $"priority {platform.Priority} is used by another platform");
                var half = platform.PlatformSize * 0.5f;
                if (Inside(level.Player.Position, platform.Position, half + PlayerRadius))
                {
                    // The platform would count the player among its enemies.
                    throw Error(root["player"]!["position"]!, $"the player stands inside the box of platform {i}; it must start outside every platform's box");
                }
                if (platform.WaitUntilAllSpawnersDead && !level.Spawners.Any(s => Inside(s.Position, platform.Position, half)))
                {
                    throw Error(platforms[i]["waitUntilAllSpawnersDead"]!, "a platform that waits for its spawners needs a spawner inside its box");
                }
            }
        }
    }
}
