/*
 * Checks how a text field handles typing: filtering, length limit, focus, placeholder, submitting
 * and change counting. Build makes a world with two fields, a Click at a screen point runs two
 * frames and focuses the field there, and TypeText, Backspace and Submit on the world's canvases
 * then act on the focused field. Without a focused field those calls do nothing, so the click has
 * to come first. Typing changes the value at once, with no further frame needed.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using static Twinfold.Engine.Tests.UI.CanvasWorld;

namespace Twinfold.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// These are screen pixels, while widgets are placed in canvas units from the centre. The name
    /// field sits 440 units from the centre and is pressed 220 pixels from it, so a unit is about
    /// half a pixel here.
    /// </summary>
    private static readonly Vector2 OnLevel = new(270f, 480f);
    private static readonly Vector2 OnName = new(270f, 700f);
    private static readonly Vector2 Empty = new(50f, 50f);

    private sealed class Form
    {
        public World World = null!;
        public InputField Level = null!, Name = null!;
        public Text LevelView = null!;
        public List<string> Submitted = [];
    }

    /// <summary>A level field (integers) at the centre and a name field above it.</summary>
    private static Form Build(int limit = 8, bool integerOnly = true)
    {
        var form = new Form();
        form.World = Load(s =>
        {
            var canvas = Canvas(s);
            var level = Widget(s, canvas, "Level", Vector2.Zero, new Vector2(400f, 100f));
            form.Level = level.AddComponent<InputField>();
            form.Level.CharacterLimit = limit;
            form.Level.IntegerOnly = integerOnly;
            form.Level.Placeholder = "Level";
            form.LevelView = Widget(s, level, "Label", Vector2.Zero, new Vector2(400f, 100f)).AddComponent<Text>();
            form.Level.TextView = form.LevelView;
            form.Level.OnSubmit = form.Submitted.Add;
            form.Name = Widget(s, canvas, "Name", new Vector2(0f, 440f), new Vector2(400f, 100f)).AddComponent<InputField>();
        });
        return form;
    }

    /// <summary>
    /// The limit counts UTF-16 units, and an emoji takes two, so "a😀b" just fits in 4. In "ab😀c"
    /// with limit 3 one unit is left: the pair is skipped, but filtering goes on and "c" takes the
    /// place. A negative limit acts as zero. A minus survives only in front, so "-12a3-4" gives
    /// "-1234".
    /// </summary>
    [Theory]
    [InlineData(16, false, "Ada", "Ada")]
    [InlineData(3, false, "abcdef", "abc")]
    [InlineData(0, false, "abc", "")]
    [InlineData(-5, false, "abc", "")]
    [InlineData(8, true, "-12a3-4", "-1234")]
    [InlineData(8, true, "1-2", "12")]
    [InlineData(8, true, "٣7", "7")] // digits of other scripts are not ours to parse
    [InlineData(8, true, "1.5e3", "153")]
    [InlineData(16, false, "a\nb\tc\0\u001b", "abc")]
    [InlineData(4, false, "a😀b", "a😀b")]
    [InlineData(3, false, "ab😀c", "abc")] // a pair that does not fit whole is left out
    [InlineData(8, true, "😀5", "5")]
    public void TypedTextIsFilteredAndBounded(int limit, bool integerOnly, string typed, string expected)
    {
        var form = Build(limit, integerOnly);
        form.World.Click(OnLevel);

        form.World.Canvases.TypeText(typed);

        Assert.Equal(expected, form.Level.Value);
    }

    [Fact]
    public void TypingInPiecesKeepsTheLimitAndTheMinusOnlyInFront()
    {
        var form = Build(limit: 4);
        form.World.Click(OnLevel);

        // Each call is filtered against the value so far: "5" stays, "-" is refused because it is
        // not in front, "12" gives "512", and of "345" only "3" fits the limit of 4. Null adds
        // nothing.
        form.World.Canvases.TypeText("5");
        form.World.Canvases.TypeText("-");
        form.World.Canvases.TypeText("12");
        form.World.Canvases.TypeText("345");
        form.World.Canvases.TypeText(null);

        Assert.Equal("5123", form.Level.Value);
    }

    [Fact]
    public void BackspaceRemovesTheLastCharacterAndTheViewFallsBackToThePlaceholder()
    {
        var form = Build(integerOnly: false);
        form.World.Click(OnLevel);
        Assert.Equal("Level", form.LevelView.Value);

        form.World.Canvases.TypeText("a😀");
        Assert.Equal("a😀", form.LevelView.Value);
        // One Backspace removes both halves of the emoji, the next the "a", and the third meets an
        // empty value and does nothing.
        form.World.Canvases.Backspace();
        Assert.Equal("a", form.Level.Value);
        form.World.Canvases.Backspace();
        form.World.Canvases.Backspace();

        Assert.Equal("", form.Level.Value);
        Assert.Equal("Level", form.LevelView.Value);
    }

    [Fact]
    public void VersionMovesOnlyWhenTheValueChanges()
    {
        var form = Build(limit: 2);
        form.World.Click(OnLevel);
        int start = form.Level.Version;

        // Two characters in one call count as one change. The later calls leave "12" as it is: the
        // field is full, "x" is no digit, and SetValue brings the same text.
        form.World.Canvases.TypeText("12");
        form.World.Canvases.TypeText("3");
        form.World.Canvases.TypeText("x");
        form.Level.SetValue("12");

        Assert.Equal(start + 1, form.Level.Version);
    }

    [Fact]
    public void SubmitHandsOverTheValueAndEndsTheFocus()
    {
        var form = Build();
        form.World.Click(OnLevel);
        Assert.Same(form.Level, form.World.Canvases.Focused);
        Assert.True(form.Level.IsFocused);

        form.World.Canvases.TypeText("42");
        form.World.Canvases.Submit();
        // The first submit ended the focus, so this typing and the second submit reach no field.
        // The value stays "42" rather than being cleared.
        form.World.Canvases.TypeText("7");
        form.World.Canvases.Submit();

        Assert.Equal(["42"], form.Submitted);
        Assert.Null(form.World.Canvases.Focused);
        Assert.Equal("42", form.Level.Value);
    }

    [Theory]
    [InlineData(50f, 50f, false)] // empty screen
    [InlineData(270f, 700f, true)] // another field, which takes the focus
    public void APressElsewhereEndsTheFocusWithoutSubmitting(float x, float y, bool otherFocused)
    {
        var form = Build();
        form.World.Click(OnLevel);
        form.World.Canvases.TypeText("9");

        form.World.Click(new Vector2(x, y));
        Assert.Equal(otherFocused ? form.Name : null, form.World.Canvases.Focused);
        // In the second row these calls go to the name field, which Build gives no submit handler,
        // so Submitted stays empty.
        form.World.Canvases.TypeText("8");
        form.World.Canvases.Submit();

        Assert.Empty(form.Submitted);
        Assert.Equal("9", form.Level.Value);
    }

    [Fact]
    public void BrokenSurrogateHalvesAreDropped()
    {
        // Built here: a lone surrogate does not survive the trip through test-case attributes.
        var form = Build(integerOnly: false);
        form.World.Click(OnLevel);

        form.World.Canvases.TypeText("\uD800x\uDC00y\uD83D");

        Assert.Equal("xy", form.Level.Value);
    }

    [Fact]
    public void ASecondPressOnTheFocusedFieldKeepsTheFocus()
    {
        var form = Build();
        form.World.Click(OnLevel);

        form.World.Click(OnLevel);
        form.World.Canvases.TypeText("3");

        Assert.Equal("3", form.Level.Value);
    }

    [Fact]
    public void NothingFocusedTakesNoTyping()
    {
        var form = Build();

        form.World.Canvases.TypeText("12");
        form.World.Canvases.Backspace();
        form.World.Canvases.Submit();

        Assert.Equal("", form.Level.Value);
        Assert.Empty(form.Submitted);
    }

    [Fact]
    public void AHiddenFieldLosesTheFocus()
    {
        var form = Build();
        form.World.Click(OnLevel);

        // No frame runs between the two switches, and the field is active again when the typing
        // arrives. The focus must therefore end when the field is hidden; testing at typing time
        // whether it is active would miss this.
        form.Level.Node.SetActive(false);
        form.Level.Node.SetActive(true);
        form.World.Canvases.TypeText("5");

        Assert.Null(form.World.Canvases.Focused);
        Assert.Equal("", form.Level.Value);
    }

    [Fact]
    public void ValuesSetByABuilderOrByCodeObeyTheSameRules()
    {
        InputField field = null!;
        var world = Load(s =>
        {
            field = Widget(s, Canvas(s), "Gold", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<InputField>();
            field.IntegerOnly = true;
            field.CharacterLimit = 3;
            // The "x" is dropped before counting, so "123" fills the limit. A minus counts towards
            // it too: "-9z9" becomes "-99", three characters.
            field.Value = "12x345";
        });
        world.Step(Frame);
        Assert.Equal("123", field.Value);

        field.SetValue("-9z9");

        Assert.Equal("-99", field.Value);
    }

    [Fact]
    public void AFieldAddedDuringPlayShowsItsPlaceholderFromItsFirstFrame()
    {
        var form = Build();
        var node = form.World.Scenes.Active!.CreateNode("Late", form.Name.Node.Parent);
        var view = node.AddComponent<Text>();
        var added = node.AddComponent<InputField>();
        added.Placeholder = "Your name";
        added.TextView = view;

        form.World.Step(Frame);

        Assert.Equal("Your name", view.Value);
    }

    [Fact]
    public void AFailingSubmitHandlerIsContained()
    {
        var form = Build();
        form.Level.OnSubmit = _ => throw new InvalidOperationException("boom");
        form.World.Click(OnLevel);

        // An exception that left Submit would fail the test here. It must stay inside, and the
        // focus must end as after a normal submit.
        form.World.Canvases.Submit();

        Assert.Null(form.World.Canvases.Focused);
    }
}
