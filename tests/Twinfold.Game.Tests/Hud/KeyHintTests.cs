/*
 * Checks the captions on the shop and fight buttons, which name the key or pad button that presses
 * them. Each test sends input to a ConnectivityScene and reads the tag under the button again. The
 * caption set follows the device used last.
 */
using System.Numerics;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Hud;

public class KeyHintTests
{
    [Fact]
    public void ThePromptsShowThePadsButtonsWhileThePadWasUsedLastAndTheKeysAfterAKeyOrAClick()
    {
        using var scene = new ConnectivityScene();
        var game = scene.Game;
        Assert.Equal(("1", "2", "Space"), Prompts());

        game.PressPad(PadButtons.Down);
        Assert.Equal(("LB", "RB", "X"), Prompts());
        game.PressKey(InputKey.Down);
        Assert.Equal(("1", "2", "Space"), Prompts());
        // Leaning the stick counts as using the pad, even though no button goes down.
        game.LeanStick(new Vector2(0f, 1f), 0.1f);
        Assert.Equal(("LB", "RB", "X"), Prompts());
        game.Click(new Vector2(10f, 10f));
        Assert.Equal(("1", "2", "Space"), Prompts());
        Assert.Empty(game.Errors);

        (string, string, string) Prompts() => (Prompt(HudBuilder.BuyMeleePath), Prompt(HudBuilder.HomePath + "/Shop/ButtonBuyRange"), Prompt(HudBuilder.FightPath));
        string Prompt(string button) => game.Find<Text>("Canvas/" + button + "/" + KeyHintBuilder.TagName + "/Key").Value;
    }

    [Fact]
    public void APromptIsSizedToItsCaptionAndStaysOnItsButtonsCorner()
    {
        using var scene = new ConnectivityScene();
        var tag = scene.Game.Find<RectTransform>("Canvas/" + HudBuilder.FightPath + "/" + KeyHintBuilder.TagName);
        var keyWidth = tag.Size.X;
        // Half the size added to the position gives the corner that must stay put. When the tag
        // gets 20 narrower, its position has to move 10 to the right.
        var keyCorner = tag.AnchoredPosition + tag.Size / 2f;

        scene.Game.PressPad(PadButtons.Down);

        Assert.True(tag.Size.X < keyWidth, $"The tag reading X is {tag.Size.X} wide, no narrower than the one reading Space ({keyWidth}).");
        Assert.Equal(keyCorner, tag.AnchoredPosition + tag.Size / 2f);
    }
}
