/*
 * Checks the character info panel of a running HUD scene: what its two tabs list, what an entry
 * shows for a locked or unlocked unit, and what choosing an entry does to the board. Each test
 * builds its own HudScene, opens the panel with ShowInfo, picks a tab where needed and then reads
 * the entries under the panel's content node. Unlocks and coins are seeded into the save before
 * the scene starts.
 */
using System.Globalization;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Compendium;
using Twinfold.Game.Core;
using Twinfold.Game.Languages;
using Twinfold.Game.Tests.Core;
using Twinfold.Game.Tests.Hud;

namespace Twinfold.Game.Tests.Compendium;

public class CompendiumTests
{
    /// <summary>
    /// Works only after ShowInfo, since it reads the live child k of the panel's content node. The
    /// entry's unit depends on the tab shown last.
    /// </summary>
    private static ItemInfo Entry(HudScene hud, int k) => hud.Ui.charInfo!.Content!.GetChild(k).GetComponent<ItemInfo>()!;

    [Theory]
    [InlineData(1, 11, -161f)]
    [InlineData(0, 0, 161f)]
    public void EachTabListsItsElevenUnitsInOrderThenComingSoon(int tab, int first, float barX)
    {
        using var hud = new HudScene();
        hud.Ui.ShowInfo();
        hud.Ui.charInfo!.OnClickShow(tab);
        hud.Game.Step(0.6f);

        Assert.Equal(12, hud.Ui.charInfo.Content!.ChildCount);
        for (int k = 0; k < 11; k++)
        {
            Assert.Equal(first + k, Entry(hud, k).ID);
            Assert.Equal(GameLanguages.English[CharacterInfo.UnitNames[first + k]], Entry(hud, k).TextName!.Value);
        }
        Assert.Equal("Coming soon", Entry(hud, 11).TextName!.Value);
        Assert.False(Entry(hud, 11).BaseAtt!.ActiveSelf);
        Assert.False(Entry(hud, 11).ImgReview!.Node.ActiveSelf);
        Assert.Equal(barX, hud.Ui.charInfo.Bar!.LocalPosition.X, 2);
    }

    [Fact]
    public void SwitchingTabsReusesTheSameTwelveEntries()
    {
        using var hud = new HudScene();
        hud.Ui.ShowInfo();
        var first = Entry(hud, 3);
        hud.Ui.charInfo!.OnClickShow(0);
        hud.Ui.charInfo.OnClickShow(1);
        Assert.Equal(12, hud.Ui.charInfo.Content!.ChildCount);
        Assert.Same(first, Entry(hud, 3));
        // The kept entry is filled anew for the tab: tab 1 starts at unit 11, so entry 3 holds 11
        // + 3 = 14.
        Assert.Equal(14, first.ID);
    }

    /// <summary>
    /// An id counts as unlocked when its text occurs anywhere in the record, so "m11" also unlocks
    /// unit 0, whose id is "m1".
    /// </summary>
    [Theory]
    // stored unlocks, unit number, locked
    [InlineData("", 0, true)]
    [InlineData("m1", 0, false)]
    [InlineData("m11", 0, false)]
    [InlineData("m11", 1, true)]
    [InlineData("m1s1s2", 12, false)]
    [InlineData("m1s1s2", 13, true)]
    public void AUnitShowsItsStatsOnceItsIdOccursInTheUnlockRecordElseADarkPictureAndQuestionMarks(string unlocked, int unit, bool locked)
    {
        using var hud = new HudScene(seed: save => save.Set(StoreKeys.CharUnlock, unlocked));
        hud.Ui.ShowInfo();
        hud.Ui.charInfo!.OnClickShow(unit <= StaticData.maxMelee ? 0 : 1);
        // Turns the unit number into a position in its tab: unit 12 is the second entry of tab 1,
        // at index 1.
        var entry = Entry(hud, unit <= StaticData.maxMelee ? unit : unit - StaticData.maxMelee - 1);
        var stats = hud.Controller.ListMonster[unit].GetComponent<Character>()!;

        Assert.Equal(locked, entry.Lock!.ActiveSelf);
        string[] shown = locked ? ["?", "?"] : [stats.MaxHP.ToString(CultureInfo.InvariantCulture), stats.Dame.ToString(CultureInfo.InvariantCulture)];
        Assert.Equal(shown, new[] { entry.TextHP!.Value, entry.TextDame!.Value });
        Assert.Equal(locked ? Color.FromBytes(0, 0, 0, 172) : Color.White, entry.ImgReview!.Color);
        Assert.Same(hud.Ui.charInfo.SprChars[unit], entry.ImgReview.Sprite);
    }

    [Fact]
    public void AnEntryPutsItsUnitOnTheFirstFreeCellWithoutAPriceAndNothingOnAFullSide()
    {
        using var hud = new HudScene(seed: save => save.SetString(StoreKeys.Coin.Name, "0"));
        hud.Ui.ShowInfo();
        var entry = Entry(hud, 2);
        // No tab was clicked, yet entry 2 gives "s3", so the panel opens on the tab that starts at
        // unit 11.
        entry.CreateChar();
        hud.Game.StepFrame();
        Assert.Equal(["s3"], LevelScene.Ids(hud.Controller.listChar));
        Assert.Equal(0, hud.Controller.coin);

        // Starts at 1 because one unit already stands on the board. The extra call after the loop
        // must change nothing and log no error.
        for (int i = 1; i < TableControl.CellsPerSide; i++) entry.CreateChar();
        hud.Game.StepFrame();
        Assert.Equal(TableControl.CellsPerSide, hud.Controller.listChar.Count);
        entry.CreateChar();
        hud.Game.StepFrame();
        Assert.Equal(TableControl.CellsPerSide, hud.Controller.listChar.Count);
        Assert.Empty(hud.Game.Errors);
    }
}
