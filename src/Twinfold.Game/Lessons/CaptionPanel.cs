using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Languages;

namespace Twinfold.Game.Lessons;

/// <summary>
/// A lesson's words on a panel: a headline and a reason under it. Each new text fades in; the panel takes
/// no presses, so it never stands in the way of what it asks for.
/// </summary>
public sealed class CaptionPanel : Component
{
    /// <summary>Seconds of real time a new text takes to fade in.</summary>
    public const float FadeSeconds = 0.3f;

    internal Image? Back;
    internal Text? Headline;
    internal Text? Reason;

    [Transient] private float shownFor;
    [Transient] private LessonText? held;

    /// <summary>The text on screen, or null while the panel or a parent is hidden.</summary>
    public LessonText? Shown => Node.ActiveInHierarchy ? held : null;

    private Translations Words => World.Services.Get<Translations>();

    protected override void Awake() => Words.Changed += Relabel;

    protected override void OnDestroy() => Words.Changed -= Relabel;

    /// <summary>Shows <paramref name="text"/>; a text other than the one on show fades in anew, the same one stays as it is.</summary>
    public void Show(LessonText text)
    {
        if (Node.ActiveSelf && held == text) return;
        held = text;
        Relabel();
        shownFor = 0f;
        SetAlpha(0f);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    private void Relabel()
    {
        if (held is not { } text) return;
        Headline?.SetValue(Words[text.Headline]);
        Reason?.SetValue(Words[text.Reason]);
    }

    protected override void Update()
    {
        if (shownFor >= FadeSeconds) return;
        shownFor += World.Clock.RealDeltaTime;
        SetAlpha(MathF.Min(shownFor / FadeSeconds, 1f));
    }

    private void SetAlpha(float alpha)
    {
        if (Back != null) Back.Color = Back.Color.WithAlpha(alpha);
        if (Headline != null) Headline.Color = Headline.Color.WithAlpha(alpha);
        if (Reason != null) Reason.Color = Reason.Color.WithAlpha(alpha);
    }
}
