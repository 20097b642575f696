/*
 * Checks falling, landing and contact reporting for box colliders with and without a body. Box
 * builds the objects, the tests move them or let time run, and probes write each contact call to
 * the shared log, which Count then searches. Contacts are found during a step, so a position or
 * flag set by a test has no effect on the log until the world is stepped.
 */
using System.Numerics;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Physics;

[Collection(EngineCollection.Name)]
public sealed class BodyAndContactTests
{
    private readonly TestWorld world = new();
    private readonly List<string> log = new();

    /// <summary>
    /// Leaving body null gives a collider without a Rigidbody2D, which serves as fixed scenery. The
    /// probe on each object is what makes its contact calls show up in the log.
    /// </summary>
    private (SceneObject Obj, BoxCollider2D Box) Box(string name, Vector3 at, Vector2 size, bool trigger = false, BodyType? body = null)
    {
        var (o, _) = TestWorld.Probed(name, log);
        o.Position = at;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (body is BodyType type) o.AddComponent<Rigidbody2D>().BodyType = type;
        return (o, box);
    }

    /// <summary>
    /// Compares whole entries, so the receiver and the other object both matter: "Piece:Collision
    /// Wall" and "Wall:Collision Piece" are counted apart.
    /// </summary>
    private int Count(string entry) => log.Count(l => l == entry);

    [Fact]
    public void ADynamicBodyFallsLandsOnTheFloorAndHitsItOnce()
    {
        var (piece, _) = Box("Piece", new Vector3(0, 3, 0), Vector2.One, body: BodyType.Dynamic);
        Box("Wall", new Vector3(0, -2, 0), new Vector2(10, 1));

        world.Seconds(0.3f);
        // After 0.3 seconds the piece must have dropped between 0.3 and 1 unit, so it is neither
        // hanging still nor already at rest.
        Assert.InRange(piece.Position.Y, 2f, 2.7f);
        world.Seconds(3);

        // The floor's top is at -1.5, so the piece's centre rests at -1.
        Assert.Equal(-1f, piece.Position.Y, 2);
        Assert.True(piece.GetComponent<Rigidbody2D>()!.IsGrounded);
        // The piece stays on the floor for many steps, but only the start of the contact is
        // reported, once to each side.
        Assert.Equal(1, Count("Piece:Collision Wall"));
        Assert.Equal(1, Count("Wall:Collision Piece"));
    }

    [Fact]
    public void TheBodyLandsOnTheHighestTopBelowIt()
    {
        var (piece, _) = Box("Piece", new Vector3(0, 3, 0), Vector2.One, body: BodyType.Dynamic);
        Box("Floor", new Vector3(0, -2, 0), new Vector2(10, 1));
        Box("Shelf", new Vector3(0, 1, 0), new Vector2(4, 0.2f));
        // The speed is high enough to reach the shelf within one step, so landing has to be
        // checked along the way and not just at the end position.
        piece.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -400);

        world.Step();

        // The shelf's top is at 1 + 0.1 = 1.1 and half the piece is 0.5, so its centre stops at
        // 1.6. Resting on the floor would give -1.
        Assert.Equal(1.6f, piece.Position.Y, 2);
    }

    [Fact]
    public void APieceRestingOnAnotherFallsWhenThatOneDropsAway()
    {
        // The lower piece moves first and drops to the floor in one step; the upper one must see it gone.
        var (lower, _) = Box("Lower", new Vector3(0, 0, 0), Vector2.One, body: BodyType.Dynamic);
        var (upper, _) = Box("Upper", new Vector3(0.2f, 1, 0), Vector2.One, body: BodyType.Dynamic);
        Box("Floor", new Vector3(0, -2, 0), new Vector2(10, 1));
        lower.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -400);

        world.Step();
        Assert.Equal(-1f, lower.Position.Y, 2);
        // Being grounded is judged against where the lower piece is now, not where it was when the
        // step began.
        Assert.False(upper.GetComponent<Rigidbody2D>()!.IsGrounded);

        world.Seconds(3);
        // The lower piece rests at -1 with its top at -0.5, so the upper one comes to rest at 0.
        // Their touching start positions add no entry, because the lower piece has left before
        // contacts are reported; only the later landing counts.
        Assert.Equal(0f, upper.Position.Y, 2);
        Assert.Equal(1, Count("Upper:Collision Lower"));
    }

    /// <summary>
    /// Two ways to stay up: a body type that does not fall, or a dynamic body whose y is frozen.
    /// The position is compared without tolerance, so even a tiny drift fails.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Kinematic, BodyConstraints.None)]
    [InlineData(BodyType.Static, BodyConstraints.None)]
    [InlineData(BodyType.Dynamic, BodyConstraints.FreezePositionY)]
    [InlineData(BodyType.Dynamic, BodyConstraints.FreezeAll)]
    public void KinematicStaticAndFrozenBodiesDoNotFall(BodyType type, BodyConstraints constraints)
    {
        var (o, _) = Box("Piece", new Vector3(0, 3, 0), Vector2.One, body: type);
        o.GetComponent<Rigidbody2D>()!.Constraints = constraints;
        world.Seconds(1);
        Assert.Equal(3f, o.Position.Y);
    }

    [Fact]
    public void FreezingXStillLetsABodyFall()
    {
        var (o, _) = Box("Piece", Vector3.Zero, Vector2.One, body: BodyType.Dynamic);
        var body = o.GetComponent<Rigidbody2D>()!;
        body.Constraints = BodyConstraints.FreezePositionX;
        // Without the constraint this speed would carry the body 2.5 units to the right in half a
        // second. X must stay exactly 0 while gravity still acts on y.
        body.Velocity = new Vector2(5, 0);
        world.Seconds(0.5f);
        Assert.Equal(0f, o.Position.X);
        Assert.True(o.Position.Y < -0.5f);
    }

    [Fact]
    public void TimeScaleZeroStopsFalling()
    {
        var (o, _) = Box("Piece", Vector3.Zero, Vector2.One, body: BodyType.Dynamic);
        // Steps go on while the scale is zero, but bodies move by scaled time, so the position
        // must not change at all.
        world.Engine.Time.TimeScale = 0;
        world.Seconds(1);
        Assert.Equal(0f, o.Position.Y);
    }

    /// <summary>
    /// A contact starts when two colliders begin to touch and lasts until a step finds them apart.
    /// At x = -1 the tool's right edge and the fire's left edge are both at -0.5, which already
    /// starts it; sliding on to 0.3 continues the same contact.
    /// </summary>
    [Fact]
    public void TriggerEnterFiresOncePerContactStart()
    {
        var (tool, _) = Box("Tool", new Vector3(-5, 0, 0), Vector2.One, trigger: true, body: BodyType.Kinematic);
        Box("Fire", Vector3.Zero, Vector2.One, trigger: true);

        tool.Position = new Vector3(-1, 0, 0); // touching edges count
        world.Step(5);
        tool.Position = new Vector3(0.3f, 0, 0);
        world.Step(5);
        Assert.Equal(1, Count("Tool:Trigger Fire"));
        Assert.Equal(1, Count("Fire:Trigger Tool"));

        tool.Position = new Vector3(5, 0, 0);
        // This step lets the engine see the two apart. Without it the tool would jump from one
        // overlap to another and the second entry would not come.
        world.Step();
        tool.Position = Vector3.Zero;
        world.Step();
        Assert.Equal(2, Count("Tool:Trigger Fire"));
    }

    /// <summary>
    /// A and B overlap throughout but neither has a body, so they never report each other. The tool
    /// has a body, yet while its collider is off it reports nothing; switching it on starts a
    /// contact with both at the next step.
    /// </summary>
    [Fact]
    public void AContactNeedsABodyAndALiveCollider()
    {
        Box("A", Vector3.Zero, Vector2.One, trigger: true);
        Box("B", Vector3.Zero, Vector2.One, trigger: true);
        var (_, off) = Box("Tool", Vector3.Zero, Vector2.One, trigger: true, body: BodyType.Kinematic);
        off.Enabled = false;
        world.Step(3);
        Assert.DoesNotContain(log, l => l.Contains("Trigger") || l.Contains("Collision"));

        off.Enabled = true;
        world.Step();
        Assert.Equal(1, Count("Tool:Trigger A"));
        Assert.Equal(1, Count("Tool:Trigger B"));
        Assert.Equal(0, Count("A:Trigger B"));
    }

    /// <summary>
    /// The collider sits on the child Tip, which has no probe, while the body and the probe are on
    /// the parent. The entry under the name Tool shows that the call goes up to the object that
    /// owns the body.
    /// </summary>
    [Fact]
    public void ContactCallsAlsoReachTheBodyOfAChildCollider()
    {
        var (tool, _) = TestWorld.Probed("Tool", log);
        tool.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var tip = new SceneObject("Tip", tool);
        tip.AddComponent<BoxCollider2D>().IsTrigger = true;
        Box("Fire", Vector3.Zero, Vector2.One, trigger: true);

        world.Step();

        Assert.Equal(1, Count("Tool:Trigger Fire"));
    }
}
