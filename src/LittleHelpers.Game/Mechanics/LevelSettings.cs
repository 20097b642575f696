using LittleHelpers.Game.Mechanics.Kit;

namespace LittleHelpers.Game.Mechanics;

/// <summary>
/// The ways in which the five level controllers differ from their shared pattern. A controller passes
/// one of the presets to its base constructor, or a changed copy made there once:
/// <c>public Bakery() : base(LevelSettings.Kitchen with { ... }) { }</c>.
/// </summary>
public sealed record LevelSettings
{
    /// <summary>Touches reach the controller only while GameController.isRate_US is set (plant farm).</summary>
    public bool NeedsRateUsGate { get; init; }

    /// <summary>CommonDownMethod enables the drop target's collider, and DragCollision disables it again.</summary>
    public bool UsesOtherCollider { get; init; } = true;

    /// <summary>A carried object of this name is kept inside the clamp ranges while dragged.</summary>
    public string? ClampedName { get; init; }
    public (float Min, float Max)? ClampX { get; init; }
    public (float Min, float Max)? ClampY { get; init; }

    /// <summary>A release does something only when an object is carried (not just the carry lock set).</summary>
    public bool ReleaseNeedsSelectedItem { get; init; }

    /// <summary>What a release puts back on the carried object.</summary>
    public ReleaseRestore Restore { get; init; } = ReleaseRestore.Position;

    /// <summary>A carried object of this name is not put back on release.</summary>
    public string? RestoreExceptName { get; init; }

    /// <summary>A release resets skinned meshes (true) or all sprites (false) to "Default".</summary>
    public bool ReleaseResetsSkinnedOnly { get; init; }

    /// <summary>The level has the left and right drive buttons and runs their motion each frame.</summary>
    public bool HasDriveButtons { get; init; }

    /// <summary>The truck drives right up to this world x.</summary>
    public float TruckRightLimit { get; init; } = 1.68f;

    /// <summary>Holding left with the camera at its left limit shows the next button.</summary>
    public bool CameraEndShowsNext { get; init; } = true;

    /// <summary>The drive buttons also animate the first children of truck children 1 and 2 (cattle farm).</summary>
    public bool DriveAnimatesTrailer { get; init; }

    /// <summary>Index of the motor loop (other_Sound) started on the fire loop channel by a drive press.</summary>
    public int DriveMotorClip { get; init; } = Loops.FireSiren;

    /// <summary>NEXTSCREEN also resets GameController.Counter (forest).</summary>
    public bool NextScreenResetsCounter { get; init; }

    /// <summary>NEXTSCREEN puts the camera back at (0, 0, -10).</summary>
    public bool NextScreenCameraReset { get; init; } = true;

    /// <summary>Name given to copies made by InstantiatObject; null names them after the source object.</summary>
    public string? InstantiatName { get; init; }

    /// <summary>The controller grows tapes_Col[counter] each frame while isActive.</summary>
    public bool UsesTapScaling { get; init; }

    public static LevelSettings Building { get; } = new()
    {
        ClampedName = "Pipe", ClampX = (-4.2f, 4.2f), ClampY = (-2.66f, 1.5f),
        RestoreExceptName = "Pipe", HasDriveButtons = true, DriveMotorClip = Loops.FireSiren,
    };

    public static LevelSettings Forest { get; } = new()
    {
        ClampedName = "Pipe", ClampY = (-3.11f, 0.6f),
        RestoreExceptName = "Pipe", HasDriveButtons = true, DriveMotorClip = Loops.FireSiren, NextScreenResetsCounter = true,
    };

    // The cattle farm's, the kitchen's and the plant farm's clamped names ("Pipe111", "Whimp1") are carried by
    // no object of those levels, so their clamps never act; they are kept as the game's rules give them.

    public static LevelSettings CattleFarm { get; } = new()
    {
        UsesOtherCollider = false,
        ClampedName = "Pipe111", ClampX = (-4.2f, 4.2f), ClampY = (-2.66f, 1.29f),
        Restore = ReleaseRestore.PositionRotationScale, ReleaseResetsSkinnedOnly = true,
        HasDriveButtons = true, TruckRightLimit = -2.630001f, CameraEndShowsNext = false,
        DriveAnimatesTrailer = true, DriveMotorClip = Loops.FarmMotor, UsesTapScaling = true,
    };

    public static LevelSettings Kitchen { get; } = new()
    {
        ClampedName = "Whimp1", ClampX = (0.35f, 1.7f), ClampY = (0.65f, 1.1f),
        ReleaseNeedsSelectedItem = true, Restore = ReleaseRestore.ScaleThenPosition,
        NextScreenCameraReset = false, UsesTapScaling = true,
    };

    public static LevelSettings PlanetFarm { get; } = new()
    {
        NeedsRateUsGate = true, UsesOtherCollider = false,
        ClampedName = "Pipe111", ClampX = (-4.2f, 4.2f), ClampY = (-2.66f, 1.29f),
        ReleaseNeedsSelectedItem = true, Restore = ReleaseRestore.PositionRotationScale,
        RestoreExceptName = "Fruits", ReleaseResetsSkinnedOnly = true,
        NextScreenCameraReset = false, InstantiatName = "Fruit",
    };
}
