using Foamline.Game.Content.Modes;

namespace Foamline.Game.Content.LevelFiles;

public enum PropShape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
}

/// <summary>One level scene, as its file describes it.</summary>
public sealed record LevelData(
    string Name,
    AimMode AimMode,
    CameraMode CameraMode,
    Lighting Lighting,
    PlayerStart Player,
    GunData Gun,
    IReadOnlyList<BoxData> Ground,
    IReadOnlyList<BoxData> Walls,
    IReadOnlyList<LinkData> Links,
    IReadOnlyList<PropData> Props,
    IReadOnlyList<PlatformData> Platforms,
    IReadOnlyList<EnemyData> Enemies,
    IReadOnlyList<SpawnerData> Spawners);

public sealed record Lighting(Color Sky, Color Ambient, Color Sun, Vector3 SunDirection, float SunIntensity);

public sealed record PlayerStart(Vector3 Position, float Yaw, int Health);

public sealed record GunData(float Damage, float FireDelay, float Range, float RotationSpeed);

/// <summary>A box of the level's geometry; walkable boxes give the navigation mesh their top faces.</summary>
public sealed record BoxData(Vector3 Center, Vector3 Size, Color Color, bool Walkable);

public sealed record LinkData(Vector3 Start, Vector3 End, bool Bidirectional);

public sealed record PropData(PropShape Shape, Vector3 Position, Vector3 Size, Color Color);

public sealed record PlatformData(int Priority, Vector3 Position, int PlatformSize, Vector3 StartPoint, bool WaitUntilAllSpawnersDead);

/// <summary>An enemy standing in the level: its kind (the template folder), its pose, and the tunables it
/// overrides (absent ones keep the template's values).</summary>
public sealed record EnemyData(
    string Type,
    Vector3 Position,
    float Yaw,
    int? Health,
    float? Speed,
    int? AttackDamage,
    float? AttackRange,
    bool AutoAttack);

public sealed record SpawnerData(string EnemyType, Vector3 Position, float Yaw, int EnemyAmount, int SpawnInterval, int Health, Vector3 SpawnPoint);
