/*
 * Builds a crowded scene in its constructor, shared by whoever needs a realistic physics load:
 * solid capsule units on gravity-free bodies, then small trigger spheres flying along z among
 * them. Each unit carries a ContactCounter kept in Units, and UnitContacts sums them, so a caller
 * can step Scene and compare totals.
 */
using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>
/// A full board in battle: 30 units (two 3 × 5 grids, the enemies mirrored) that shuffle into one another,
/// and 20 trigger projectiles shuttling through them.
/// </summary>
internal sealed class Battlefield
{
    public Battlefield()
    {
        for (int side = 0; side < 2; side++)
            for (int row = 0; row < 3; row++)
                for (int column = 0; column < 5; column++)
                {
                    // Columns stand 1 apart, exactly one capsule diameter, so neighbours only
                    // touch at the start and overlap once they move.
                    var unit = Scene.Capsule($"unit{side}{row}{column}", new Vector3(column - 2f, 1f, side == 0 ? -1.5f - row : 1.5f + row));
                    if (side == 1) unit.Node.LocalScale = new Vector3(1, 1, -1);
                    var body = PhysicsScene.Body(unit, mass: 1f + row);
                    // Neighbours get opposite directions, which drives them into each other.
                    body.Velocity = new Vector3((row + column) % 2 == 0 ? 0.6f : -0.6f, 0, 0);
                    unit.Node.AddComponent<Shuttle>();
                    Units.Add(unit.Node.AddComponent<ContactCounter>());
                }
        for (int i = 0; i < 20; i++)
        {
            var shot = Scene.Sphere($"shot{i}", new Vector3(i % 5 - 2f, 1.2f, -4f + i * 0.4f), 0.1f, trigger: true);
            PhysicsScene.Body(shot).Velocity = new Vector3(0, 0, i % 2 == 0 ? 8f : -8f);
            shot.Node.AddComponent<Shuttle>().Period = 0.75f;
        }
    }

    public PhysicsScene Scene { get; } = new();
    public List<ContactCounter> Units { get; } = [];

    public int UnitContacts()
    {
        int total = 0;
        foreach (var unit in Units) total += unit.Contacts;
        return total;
    }
}
