/*
 * Builds the figures of the unit kinds from their numbers and checks how they look: piece count,
 * colours, size by tier, silhouettes, the boss's changes and the projectiles. Most tests need no
 * world, as UnitFigures.Build fills a loose node; only the boss test uses a FigureStage, because
 * it needs a copy made from a template. Numbers from 0 to StaticData.maxMelee are the melee line,
 * and those after it the ranged line.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Tests.Figures;

public class UnitFiguresTests
{
    public static TheoryData<int> UnitNumbers()
    {
        var numbers = new TheoryData<int>();
        for (int i = 0; i < StaticData.List_ID.Length; i++) numbers.Add(i);
        return numbers;
    }

    [Theory]
    [MemberData(nameof(UnitNumbers))]
    public void EveryKindBuildsALeanPosableFigureInItsLineSColours(int unitNumber)
    {
        var figure = UnitFigures.Build(new Node("Unit"), unitNumber);
        var meshes = new List<MeshRenderer>();
        figure.GetComponentsInChildren(meshes);
        var pose = figure.GetComponent<UnitPose>()!;

        // The bounds keep a figure detailed enough to read yet cheap to draw; a new piece on the
        // largest figure may need this limit looked at.
        Assert.InRange(meshes.Count, 8, 16);
        Assert.All(new[] { pose.Model, pose.Head, pose.WeaponArm, pose.OffArm, pose.FootLeft, pose.FootRight, pose.ShootPoint }, Assert.NotNull);
        Assert.False(pose.Highlight!.Enabled);
        Assert.All(meshes, mesh => Assert.Equal(1f, mesh.Color.A));
        // Only the eyes go without a rim: every piece that shapes the silhouette keeps its outline.
        Assert.All(meshes, mesh => Assert.Equal(mesh.Node.Name == FigureRecipe.EyeName, mesh.Rimless));
        // Melee kinds wear warm bodies, ranged kinds cool ones.
        var body = meshes.Single(mesh => mesh.Node.Name == "Body").Color;
        if (unitNumber <= StaticData.maxMelee) Assert.True(body.R > body.B, $"{StaticData.List_ID[unitNumber]} body {body}");
        else Assert.True(body.B > body.R, $"{StaticData.List_ID[unitNumber]} body {body}");
    }

    [Fact]
    public void EachTierIsLargerThanTheOneBeforeInBothLines()
    {
        // Each line is walked from its second kind, so the first ranged kind is never compared
        // with the last melee one.
        foreach (int first in (int[])[0, StaticData.maxMelee + 1])
        {
            for (int n = first + 1; n <= first + StaticData.maxMelee; n++)
                Assert.True(ModelScale(n) > ModelScale(n - 1), $"{StaticData.List_ID[n]} is not larger than {StaticData.List_ID[n - 1]}");
        }
    }

    [Fact]
    public void NoTwoKindsShareASilhouette()
    {
        var seen = new Dictionary<string, string>();
        for (int n = 0; n < StaticData.List_ID.Length; n++)
        {
            var meshes = new List<MeshRenderer>();
            UnitFigures.Build(new Node("Unit"), n).GetComponentsInChildren(meshes);
            // Name, shape and scale make up the signature; colour and position are left out. Two
            // kinds that differ only in these would therefore count as twins.
            string signature = string.Join(";", meshes.Select(m => $"{m.Node.Name}:{m.Shape}:{m.Node.LocalScale}"));
            Assert.False(seen.TryGetValue(signature, out var twin), $"{StaticData.List_ID[n]} looks like {twin}");
            seen[signature] = StaticData.List_ID[n];
        }
    }

    [Fact]
    public void TheBossLookDarkensTheCopyAndAddsHornsButLeavesTheTemplateAlone()
    {
        var stage = new FigureStage();
        var template = new Node("m6");
        UnitFigures.Build(template, 5);
        // The template's colours are taken before the copy is made, and serve both as the measure
        // for the darkening and as proof that the template stays unchanged.
        var before = Colours(template);
        var boss = stage.World.Instantiate(template, stage.Units);

        UnitFigures.MakeBoss(boss);

        var meshes = new List<MeshRenderer>();
        boss.GetComponentsInChildren(meshes);
        Assert.Equal(2, meshes.Count(mesh => mesh.Node.Name == "BossHorn"));
        // Horns have no counterpart in the template, so looking them up in the earlier colours
        // would throw. Unlit pieces are not required to darken.
        var plain = meshes.Where(mesh => !mesh.Unlit && mesh.Node.Name != "BossHorn").ToList();
        Assert.NotEmpty(plain);
        // The margin of 1e-4 lets a piece pass whose colour stays the same, for example one that
        // is already black.
        Assert.All(plain, mesh => Assert.True(Brightness(mesh.Color) < Brightness(before[mesh.Node.Name]) + 1e-4f, mesh.Node.Name));
        Assert.Equal(before, Colours(template));
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(13, true)]
    [InlineData(14, false)]
    [InlineData(15, false)]
    [InlineData(21, false)]
    public void BowsShootArrowsAndTheRestOrbsWithTrailsThatFade(int unitNumber, bool arrows)
    {
        var shot = new Node("Shot");
        var trail = ProjectileLooks.Build(shot, unitNumber);

        Assert.Equal(arrows, UnitFigures.ShootsArrows(unitNumber));
        // The "Point" child marks an arrow; an orb has none.
        Assert.Equal(arrows, shot.FindChild("Point") != null);
        Assert.Equal(UnitFigures.TrailStart(unitNumber), trail.StartColor);
        // A trail that fades needs both checks: an end alpha of 0 here and a start alpha above 0
        // below.
        Assert.Equal(0f, trail.EndColor.A);
        Assert.True(UnitFigures.TrailStart(unitNumber).A > 0f);
    }

    private static float ModelScale(int unitNumber) =>
        UnitFigures.Build(new Node("Unit"), unitNumber).GetComponent<UnitPose>()!.Model!.LocalScale.Y;

    private static Dictionary<string, Color> Colours(Node root)
    {
        var meshes = new List<MeshRenderer>();
        root.GetComponentsInChildren(meshes);
        var colours = new Dictionary<string, Color>();
        // TryAdd keeps the first colour for a name, so pieces that share a name are all measured
        // against the first of them.
        foreach (var mesh in meshes) colours.TryAdd(mesh.Node.Name, mesh.Color);
        return colours;
    }

    private static float Brightness(Color c) => c.R + c.G + c.B;
}
