namespace Korvath.Game.Content.Levels;

/// <summary>
/// One level as its data file describes it. Positions on the ground are [x, z] in metres, the level's centre at
/// the origin; heights are metres above the datum. Anything not listed is absent, so a file names only what it has.
/// </summary>
public sealed record LevelLayout
{
    public string Name { get; init; } = "";

    /// <summary>A few words on where the level is, for the briefing and for whoever edits the file.</summary>
    public string Setting { get; init; } = "";

    /// <summary>One line on how the level is meant to be fought: its plan, its choke points and the way round them.</summary>
    public string Design { get; init; } = "";

    /// <summary>Width (x) and depth (z) of the playable square; nothing may lie outside it.</summary>
    public float[] Size { get; init; } = [60f, 60f];

    public LevelLighting Lighting { get; init; } = new();

    /// <summary>Flat ground at several heights; where no patch lies there is no floor.</summary>
    public GroundPatch[] Ground { get; init; } = [];

    public WallPiece[] Walls { get; init; } = [];
    public BuildingPiece[] Buildings { get; init; } = [];
    public BlockPiece[] Cover { get; init; } = [];

    /// <summary>Raised floors: terraces, watchtower decks, piers, loading docks.</summary>
    public GroundPatch[] Platforms { get; init; } = [];

    public RampPiece[] Ramps { get; init; } = [];
    public WaterVolume[] Water { get; init; } = [];
    public TreePiece[] Trees { get; init; } = [];

    /// <summary>Lamp posts, [x, z]; they glow at night.</summary>
    public float[][] Lamps { get; init; } = [];

    /// <summary>Where the player starts, [x, z], and the way the player faces (degrees, 0 looks toward −z).</summary>
    public float[] Start { get; init; } = [0f, 0f];
    public float StartYaw { get; init; }

    /// <summary>Places later systems fill: enemy posts, pick-ups, explosives and hazards.</summary>
    public LevelMark[] Marks { get; init; } = [];

    /// <summary>Patrol routes, each a list of [x, z] points; a patrolling enemy names its route by number, from 1.</summary>
    public float[][][] Routes { get; init; } = [];

    /// <summary>Reinforcements: places that send soldiers once the player walks near a given point.</summary>
    public LevelSpawner[] Spawners { get; init; } = [];

    /// <summary>Varnel's way out once freed, [x, z] points in order: he runs to each as the player reaches the last.</summary>
    public float[][] Escort { get; init; } = [];

    /// <summary>How hard this level's soldiers are, as factors on their type's values.</summary>
    public LevelDifficulty Difficulty { get; init; } = new();
}

/// <summary>
/// Factors on every soldier of a level: 1 leaves the type as the enemies file gives it. Accuracy above 1 narrows the
/// spread, Reaction above 1 makes them shoot sooner after deciding to.
/// </summary>
public sealed record LevelDifficulty
{
    public float Health { get; init; } = 1f;
    public float Damage { get; init; } = 1f;
    public float Accuracy { get; init; } = 1f;
    public float Reaction { get; init; } = 1f;

    /// <summary>Share of the player's damage to the chest and hips the vests soak, on top of the type's own.</summary>
    public float Armour { get; init; }

    /// <summary>Head hits the helmets take, on top of the type's own; only soldiers who wear a helmet have one.</summary>
    public int Helmets { get; init; }
}

/// <summary>
/// A place that sends Count soldiers of a type, at most MaxActive at a time, Delay seconds apart, once the player
/// comes within WakeRadius of Wake. Hunters run at the player; the others walk the numbered Route.
/// </summary>
public sealed record LevelSpawner
{
    public float[] At { get; init; } = [0f, 0f];
    public string Type { get; init; } = "Rifleman";
    public int Count { get; init; } = 3;
    public int MaxActive { get; init; } = 2;
    public float Delay { get; init; } = 6f;
    public bool Hunt { get; init; } = true;
    public int Route { get; init; }
    public float[] Wake { get; init; } = [0f, 0f];
    public float WakeRadius { get; init; } = 6f;
}

public sealed record LevelLighting
{
    /// <summary>Hours, 0–24; decides where the sun (or at night the moon) stands.</summary>
    public float TimeOfDay { get; init; } = 12f;

    /// <summary>Compass bearing of the light, degrees.</summary>
    public float SunBearing { get; init; } = 135f;

    public string SunColor { get; init; } = "#FFF4E0";
    public float SunIntensity { get; init; } = 1f;
    public string SkyTop { get; init; } = "#466EA0";
    public string SkyHorizon { get; init; } = "#BEC8CD";
    public string Ambient { get; init; } = "#5A5F69";
    public string Fog { get; init; } = "#AAB4BE";
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 160f;

    /// <summary>At night each lamp lights the ground round it with this colour, strength and reach (metres).</summary>
    public string LampColor { get; init; } = "#FFD49A";
    public float LampIntensity { get; init; } = 1.8f;
    public float LampRange { get; init; } = 12f;

    /// <summary>The colour of lit windows at night; unset leaves every window dark.</summary>
    public string? WindowGlow { get; init; }
}

/// <summary>A flat rectangle of floor from Min to Max ([x, z]) with its top at Top; solid down to Base.</summary>
public sealed record GroundPatch
{
    public float[] Min { get; init; } = [0f, 0f];
    public float[] Max { get; init; } = [0f, 0f];
    public float Top { get; init; }

    /// <summary>Bottom of the solid; by default a metre under the top.</summary>
    public float? Base { get; init; }

    public string Surface { get; init; } = SurfaceTags.Dirt;
    public string? Color { get; init; }
}

/// <summary>A straight wall from one [x, z] point to another, standing on Base.</summary>
public sealed record WallPiece
{
    public float[] From { get; init; } = [0f, 0f];
    public float[] To { get; init; } = [0f, 0f];
    public float Height { get; init; } = 3f;
    public float Thickness { get; init; } = 0.4f;
    public float Base { get; init; }
    public string Surface { get; init; } = SurfaceTags.Stone;
    public string? Color { get; init; }
}

/// <summary>A walled, roofed building with openings. Sides are "North" (−z), "South" (+z), "East" (+x), "West" (−x).</summary>
public sealed record BuildingPiece
{
    public float[] Center { get; init; } = [0f, 0f];

    /// <summary>Outer width (x) and depth (z).</summary>
    public float[] Size { get; init; } = [6f, 6f];

    /// <summary>The height of one storey; the walls rise Floors storeys.</summary>
    public float Height { get; init; } = 3.2f;

    /// <summary>
    /// Storeys: with 2 an upper floor covers the UpperSide half of the inside over a closed store room, and a stair
    /// climbs to it along the StairSide wall of the open half (a hall two storeys high).
    /// </summary>
    public int Floors { get; init; } = 1;
    public string UpperSide { get; init; } = "North";
    public string StairSide { get; init; } = "East";

    /// <summary>Inside walls that part the storeys into rooms, each with its doorways.</summary>
    public Partition[] Partitions { get; init; } = [];
    public float Base { get; init; }
    public float WallThickness { get; init; } = 0.3f;
    public Opening[] Doors { get; init; } = [];
    public Opening[] Windows { get; init; } = [];
    public string Surface { get; init; } = SurfaceTags.Stone;
    public string? Color { get; init; }
    public string? RoofColor { get; init; }

    /// <summary>
    /// "Flat", "Parapet" (a low wall round a flat roof), "Gable" (two slopes meeting over the width) or "Terrace" (a
    /// parapet roof to stand on, reached by a stair of the level's; the building under it is closed).
    /// </summary>
    public string Roof { get; init; } = RoofKinds.Flat;
}

public static class RoofKinds
{
    public const string Flat = "Flat";
    public const string Parapet = "Parapet";
    public const string Gable = "Gable";
    public const string Terrace = "Terrace";
}

/// <summary>A gap in a building's side: Offset along the side from its middle, Width across.</summary>
public sealed record Opening
{
    public string Side { get; init; } = "South";
    public float Offset { get; init; }
    public float Width { get; init; } = 2f;

    /// <summary>The storey it opens on, from 0 at the ground.</summary>
    public int Floor { get; init; }
}

/// <summary>
/// A wall inside a building across its whole inside: Axis "X" runs east–west at At metres south of the centre (negative
/// is north), "Z" runs north–south At metres east of it. Doors are gaps along it, their Offset from the building's centre line (their Side is not read); upstairs the wall spans the upper floor only.
/// </summary>
public sealed record Partition
{
    public string Axis { get; init; } = "X";
    public float At { get; init; }
    public int Floor { get; init; }
    public Opening[] Doors { get; init; } = [];
}

/// <summary>
/// A solid block on the floor: crates, sandbags, barrels, rocks, containers, vehicles, and the parts of landmarks.
/// "Barrel", "Tank" and "Tower" are drawn round, "Rock" and "Dish" as a ball, anything else as a box.
/// </summary>
public sealed record BlockPiece
{
    public string Kind { get; init; } = "Crate";
    public float[] Center { get; init; } = [0f, 0f];

    /// <summary>[x, y, z] before turning.</summary>
    public float[] Size { get; init; } = [1f, 1f, 1f];

    /// <summary>The height of its bottom, to stack one on another; 0 stands it on the floor beneath.</summary>
    public float Base { get; init; }

    /// <summary>Degrees about the vertical.</summary>
    public float Yaw { get; init; }
    public string Surface { get; init; } = SurfaceTags.Wood;
    public string? Color { get; init; }
}

/// <summary>A slope (Steps 0) or a flight of stairs rising from the From end at Bottom to the To end at Top.</summary>
public sealed record RampPiece
{
    public float[] From { get; init; } = [0f, 0f];
    public float[] To { get; init; } = [0f, 0f];
    public float Width { get; init; } = 2f;
    public float Bottom { get; init; }
    public float Top { get; init; } = 1f;
    public int Steps { get; init; }
    public string Surface { get; init; } = SurfaceTags.Stone;
    public string? Color { get; init; }
}

/// <summary>Water filling the box from Min to Max ([x, z]) between Bottom and Surface.</summary>
public sealed record WaterVolume
{
    public float[] Min { get; init; } = [0f, 0f];
    public float[] Max { get; init; } = [0f, 0f];
    public float Bottom { get; init; } = -3f;
    public float Surface { get; init; }
    public string? Color { get; init; }
}

/// <summary>A tree: "Palm", "Pine" or "Broadleaf".</summary>
public sealed record TreePiece
{
    public string Kind { get; init; } = "Pine";
    public float[] At { get; init; } = [0f, 0f];
    public float Height { get; init; } = 6f;
}

/// <summary>
/// A marked place: Kind is one of <see cref="MarkKinds"/>. An enemy place may say its soldier's Type, its Role (one
/// of <see cref="EnemyRoles"/>), the way a guard faces (Yaw, degrees, 0 looks toward −z; unset faces the start) and
/// the Route number a patroller walks. A pick-up or hazard place may say its Item (<see cref="MarkItems"/>, or a
/// weapon code for a gun lying there).
/// </summary>
public sealed record LevelMark
{
    public string Kind { get; init; } = MarkKinds.Enemy;
    public float[] At { get; init; } = [0f, 0f];
    public string? Type { get; init; }
    public string? Role { get; init; }
    public float? Yaw { get; init; }
    public int Route { get; init; }
    public string? Item { get; init; }
}

public static class EnemyRoles
{
    /// <summary>Stands at the post and turns only to fight.</summary>
    public const string Guard = "Guard";

    /// <summary>Walks its Route back and forth.</summary>
    public const string Patrol = "Patrol";

    /// <summary>Knows where the player is from the start and comes for him.</summary>
    public const string Hunter = "Hunter";

    public static readonly string[] All = [Guard, Patrol, Hunter];
}

public static class MarkItems
{
    public const string Medkit = "Medkit", Ammo = "Ammo", Fire = "Fire", Mine = "Mine", Gas = "Gas";
    public static readonly string[] Pickups = [Medkit, Ammo];
    public static readonly string[] Hazards = [Fire, Mine, Gas];
}

public static class MarkKinds
{
    public const string Enemy = "Enemy";
    public const string Pickup = "Pickup";
    public const string Explosive = "Explosive";
    public const string Hazard = "Hazard";

    /// <summary>Where Varnel is held, in the last level of each mode.</summary>
    public const string Hostage = "Hostage";

    public static readonly string[] All = [Enemy, Pickup, Explosive, Hazard, Hostage];
}

/// <summary>The surface tags that choose footsteps and impact effects.</summary>
public static class SurfaceTags
{
    public const string Flesh = "Flesh";
    public const string Metal = "Metal";
    public const string Wood = "Wood";
    public const string Stone = "Stone";
    public const string Dirt = "Dirt";
    public const string Glass = "Glass";
    public const string Water = "Water";

    public static readonly string[] Solid = [Metal, Wood, Stone, Dirt, Glass];
}
