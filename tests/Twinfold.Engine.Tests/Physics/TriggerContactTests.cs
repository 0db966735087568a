/*
 * Checks when trigger contacts are reported, by building small physics scenes, stepping them and
 * reading what a recorder on a node heard. Most tests start from a shared layout of a unit and a
 * small trigger sphere, placed apart or already overlapping, then change one thing between steps:
 * position, enabled state, body, parent or shape. Entries pile up in a recorder over the whole
 * test, so a count of one after many steps means the contact was remembered, and a count of two
 * means it ended and began again. Expected distances follow from the default capsule, which
 * reaches 0.5 sideways and 1 up and down.
 */
using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>A unit's capsule at the origin and a small trigger projectile further along x, each with a recorder.</summary>
    private sealed class Shot
    {
        /// <summary>
        /// The projectile's radius of 0.1 and the capsule's 0.5 make them overlap while x lies
        /// within 0.6 of the origin: the default -3 starts apart, and the 0.3 that other tests pass
        /// starts inside. ProjectileBody stays null when no body is asked for.
        /// </summary>
        public Shot(bool projectileBody = true, bool unitBody = false, float projectileX = -3f)
        {
            Unit = Scene.Capsule("unit", Vector3.Zero);
            UnitLog = Unit.Node.AddComponent<ContactRecorder>();
            Projectile = Scene.Sphere("projectile", new Vector3(projectileX, 0.5f, 0), 0.1f, trigger: true);
            ProjectileLog = Projectile.Node.AddComponent<ContactRecorder>();
            if (projectileBody) ProjectileBody = PhysicsScene.Body(Projectile);
            if (unitBody) PhysicsScene.Body(Unit);
        }

        /// <summary>
        /// The initializer runs before the constructor's body, which already builds its nodes in
        /// this scene.
        /// </summary>
        public PhysicsScene Scene { get; } = new();
        public CapsuleCollider Unit { get; }
        public SphereCollider Projectile { get; }
        public Rigidbody? ProjectileBody { get; }
        public ContactRecorder UnitLog { get; }
        public ContactRecorder ProjectileLog { get; }
    }

    [Fact]
    public void AProjectileFlyingThroughAUnitEntersOnce()
    {
        var shot = new Shot();
        // At 8 units a second a step of 1/60 second covers about 0.13, while the overlap is 1.2
        // long. Several steps in a row therefore see the two touching, and one entry is right just
        // when later steps recognise the contact as old.
        shot.ProjectileBody!.Velocity = new Vector3(8, 0, 0);

        shot.Scene.Step(30); // half a second, from x = -3 to 1: in at x = -0.6, through, and out past x = 0.6
        Assert.True(shot.Projectile.Node.Position.X > 0.6f);

        Assert.Equal(["projectile"], shot.UnitLog.EnteredNames);
        Assert.Equal(["unit"], shot.ProjectileLog.EnteredNames);
        Assert.Same(shot.Unit, shot.ProjectileLog.Entered[0]);
        Assert.Same(shot.Projectile, shot.UnitLog.Entered[0]);
    }

    [Theory]
    [InlineData("moved away")]
    [InlineData("collider disabled")]
    [InlineData("node deactivated")]
    public void StayingInsideEntersOnceAndComingBackEntersAgain(string how)
    {
        // At 0.3 the projectile is inside from the first step, so ten steps must still give one
        // entry.
        var shot = new Shot(projectileX: 0.3f);

        shot.Scene.Step(10);
        Assert.Single(shot.UnitLog.Entered);

        // Three different ways to end the same contact: the shapes part, the collider goes out of
        // use, or its whole node does.
        switch (how)
        {
            case "moved away": shot.Projectile.Node.LocalPosition = new Vector3(-3, 0.5f, 0); break;
            case "collider disabled": shot.Projectile.Enabled = false; break;
            default: shot.Projectile.Node.SetActive(false); break;
        }
        shot.Scene.Step(2);
        // Ending a contact adds no entry, so the count stays at one while they are apart.
        Assert.Single(shot.UnitLog.Entered);

        switch (how)
        {
            case "moved away": shot.Projectile.Node.LocalPosition = new Vector3(0.3f, 0.5f, 0); break;
            case "collider disabled": shot.Projectile.Enabled = true; break;
            default: shot.Projectile.Node.SetActive(true); break;
        }
        shot.Scene.Step(10);
        // The first entry is still in the list; the return adds one more, and the nine steps after
        // it add none.
        Assert.Equal(2, shot.UnitLog.Entered.Count);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    public void AContactNeedsARigidBodyOnOneSide(bool projectileBody, bool unitBody, int contacts)
    {
        // The shapes overlap in each case, so the bodies alone decide the outcome. With bodies on
        // both sides the count is still one, not one per body.
        var shot = new Shot(projectileBody, unitBody, projectileX: 0.3f);

        shot.Scene.Step(3);

        Assert.Equal(contacts, shot.UnitLog.Entered.Count);
        Assert.Equal(contacts, shot.ProjectileLog.Entered.Count);
    }

    [Fact]
    public void ABodyOnAParentCarriesTheCollidersBelowIt()
    {
        // The projectile gets no body of its own, so a contact can come just from the one on its
        // parent.
        var shot = new Shot(projectileBody: false, projectileX: 0.3f);
        var holder = shot.Scene.Node("holder", Vector3.Zero);
        var holderLog = holder.AddComponent<ContactRecorder>();
        // The holder has no collider, so its recorder serves as the component through which the
        // body is put on its node.
        PhysicsScene.Body(holderLog);
        // The holder stands at the origin unturned, so the projectile remains at x = 0.3 under its
        // new parent.
        shot.Projectile.Node.SetParent(holder);

        shot.Scene.Step();

        Assert.Single(shot.UnitLog.Entered);
        Assert.Single(shot.ProjectileLog.Entered);
        Assert.Empty(holderLog.Entered); // the collider's own node is told, not the body's
    }

    [Fact]
    public void TwoTriggersOfOneBodyDoNotTouchEachOther()
    {
        var scene = new PhysicsScene();
        var a = scene.Sphere("a", Vector3.Zero, 1f, trigger: true);
        var log = a.Node.AddComponent<ContactRecorder>();
        PhysicsScene.Body(a);
        // The child sits at its parent's centre, well inside the radius of 1, and has no body.
        // Both triggers thus belong to the parent's body, and the overlap must stay unreported.
        var b = scene.Node("b", Vector3.Zero, a.Node).AddComponent<SphereCollider>();
        b.IsTrigger = true;

        scene.Step(3);

        Assert.Empty(log.Entered);
    }

    [Fact]
    public void EveryEnabledComponentOfBothNodesHearsItOnce()
    {
        var shot = new Shot(projectileX: 0.3f);
        // Two more recorders join the one the unit already has; the disabled one must hear nothing
        // while its neighbours on the same node do.
        var second = shot.Unit.Node.AddComponent<ContactRecorder>();
        var silenced = shot.Unit.Node.AddComponent<ContactRecorder>();
        silenced.Enabled = false;

        shot.Scene.Step(3);

        Assert.Equal(["projectile"], shot.UnitLog.EnteredNames);
        Assert.Equal(["projectile"], second.EnteredNames);
        Assert.Empty(silenced.Entered);
        Assert.Equal(["unit"], shot.ProjectileLog.EnteredNames);
    }

    [Fact]
    public void ADestroyedProjectileLeavesNoContactBehindForTheNextOne()
    {
        var shot = new Shot(projectileX: 0.3f);
        shot.Scene.Step();

        shot.Projectile.Node.Destroy();
        // A step passes between the destruction and the newcomer, so the old contact has a chance
        // to be dropped.
        shot.Scene.Step();
        // The newcomer takes the same place and size as the destroyed one. A contact left over
        // from the old projectile could hide it or be reported again, and either would change the
        // list of names.
        var next = shot.Scene.Sphere("next", new Vector3(0.3f, 0.5f, 0), 0.1f, trigger: true);
        PhysicsScene.Body(next);
        shot.Scene.Step();

        Assert.Equal(["projectile", "next"], shot.UnitLog.EnteredNames);
    }

    [Fact]
    public void AFailingListenerDoesNotKeepTheOthersFromHearing()
    {
        var shot = new Shot(projectileX: 0.3f);
        var unitNode = shot.Unit.Node;
        // The throwing component stands between two recorders on the unit's node. The one added
        // after it and the one on the projectile must both be told, and the exception must not
        // escape from the step.
        unitNode.AddComponent<ThrowingListener>();
        var after = unitNode.AddComponent<ContactRecorder>();

        shot.Scene.Step();

        Assert.Single(after.Entered);
        Assert.Single(shot.ProjectileLog.Entered);
    }

    [Theory]
    [InlineData("pushed apart")]
    [InlineData("pushed apart, its capsule on a child node")]
    [InlineData("lifted onto the ground")]
    public void ABodyMovedByPhysicsTouchesTheTriggersWhereTheMoveLeavesItInTheSameStep(string how)
    {
        var scene = new PhysicsScene();
        Collider moved;
        Vector3 triggerAt;
        if (how == "lifted onto the ground")
        {
            scene.Node("Floor", Vector3.Zero).AddComponent<Ground>();
            moved = scene.Capsule("moved", new Vector3(0f, 0.5f, 0f)); // lifted by 0.5: its top goes from 1.5 to 2
            PhysicsScene.Body(moved);
            // The trigger's underside is at 1.95: above the capsule's top of 1.5 before the lift,
            // below its top of 2 after it.
            triggerAt = new Vector3(0f, 2.05f, 0f);
        }
        else
        {
            // Capsules 0.6 apart with radii of 0.5 overlap by 0.4, and two bodies share that
            // equally, which gives the push of 0.2.
            PhysicsScene.Body(scene.Capsule("pusher", Vector3.Zero));
            var unit = scene.Node("unit", new Vector3(0.6f, 0f, 0f)); // pushed by 0.2: its right side goes from 1.1 to 1.3
            moved = how == "pushed apart"
                ? unit.AddComponent<CapsuleCollider>()
                : scene.Node("moved", Vector3.Zero, unit).AddComponent<CapsuleCollider>();
            // The body goes on the unit's node through its recorder, so it is in the same place
            // whether the capsule is on that node or on a child.
            PhysicsScene.Body(unit.AddComponent<ContactRecorder>());
            // The trigger's near side is at 1.25, between the capsule's right side before the
            // push, 1.1, and after it, 1.3.
            triggerAt = new Vector3(1.35f, 0f, 0f);
        }
        var log = scene.Sphere("trigger", triggerAt, 0.1f, trigger: true).Node.AddComponent<ContactRecorder>();

        // One step must do both the move and the contact test; testing against positions from
        // before the move would find nothing.
        scene.Step();

        Assert.Equal([moved], log.Entered);
    }

    [Theory]
    [InlineData("body added")]
    [InlineData("body enabled")]
    [InlineData("node moved under a body")]
    public void AColliderThatGainsABodyAfterAStepTouchesFromTheNextStep(string how)
    {
        var scene = new PhysicsScene();
        var unit = scene.Capsule("unit", Vector3.Zero);
        var log = scene.Sphere("trigger", new Vector3(0.3f, 0.5f, 0f), 0.1f, trigger: true).Node.AddComponent<ContactRecorder>();
        var carrier = scene.Node("carrier", Vector3.Zero);
        // In this case the body exists from the start but is disabled, which must count as having
        // none.
        var sleeping = how == "body enabled" ? PhysicsScene.Body(unit) : null;
        if (sleeping != null) sleeping.Enabled = false;

        scene.Step(); // no body on either side yet: no contact
        Assert.Empty(log.Entered);

        switch (how)
        {
            case "body added": PhysicsScene.Body(unit); break;
            case "body enabled": sleeping!.Enabled = true; break;
            default:
                // The carrier is at the origin like the unit, so the new parent brings a body
                // without moving the collider.
                PhysicsScene.Body(carrier.AddComponent<ContactRecorder>());
                unit.Node.SetParent(carrier);
                break;
        }
        scene.Step();

        Assert.Equal([unit], log.Entered);
    }

    [Theory]
    [InlineData("box grown")]
    [InlineData("box centre moved")]
    [InlineData("capsule radius grown")]
    [InlineData("capsule laid along x")]
    [InlineData("sphere radius grown")]
    public void AColliderWhoseShapeFieldsChangeOnANodeThatStaysTouchesWithItsNewShape(string change)
    {
        var scene = new PhysicsScene();
        Collider unit = change.StartsWith("box", StringComparison.Ordinal) ? scene.Box("unit", Vector3.Zero, Vector3.One)
            : change.StartsWith("capsule", StringComparison.Ordinal) ? scene.Capsule("unit", Vector3.Zero)
            : scene.Sphere("unit", Vector3.Zero, 0.5f);
        PhysicsScene.Body(unit);
        // The trigger stays without a body, so the contact depends on the one on the unit.
        var log = scene.Sphere("trigger", new Vector3(1.05f, 0f, 0f), 0.1f, trigger: true).Node.AddComponent<ContactRecorder>();

        scene.Step(); // every shape reaches 0.5 along x, the trigger starts at 0.95
        Assert.Empty(log.Entered);

        // The new reach along x is 1.5 for the grown box, 1.3 for the moved centre, 1.2 for either
        // radius and 1 for the capsule laid down, each past 0.95. No node moves, so a shape cached
        // until its node's transform changes would miss these.
        switch (change)
        {
            case "box grown": ((BoxCollider)unit).Size = new Vector3(3f, 1f, 1f); break;
            case "box centre moved": unit.Center = new Vector3(0.8f, 0f, 0f); break;
            case "capsule radius grown": ((CapsuleCollider)unit).Radius = 1.2f; break;
            case "capsule laid along x": ((CapsuleCollider)unit).Direction = 0; break;
            default: ((SphereCollider)unit).Radius = 1.2f; break;
        }
        scene.Step();

        Assert.Equal([unit], log.Entered);
    }
}
