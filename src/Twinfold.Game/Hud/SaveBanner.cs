using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Languages;

namespace Twinfold.Game.Hud;

/// <summary>
/// The HUD's banner for as long as progress can't be saved: it shows the reason while saving fails and goes
/// when a save lands again. It compares the store's reason by reference each frame, so a steady frame allocates nothing.
/// </summary>
public sealed class SaveBanner : Component
{
    /// <summary>The banner itself, shown and hidden; this component sits on its parent, which stays active.</summary>
    public Node? Panel;

    public Text? Message;

    private string? shown;

    protected override void Start() => Panel!.SetActive(false);

    protected override void Update()
    {
        string? reason = World.Saves.NotSavingReason;
        if (ReferenceEquals(reason, shown))
            return;
        shown = reason;
        if (reason != null)
            Message!.SetValue(SaveNotice.Message(World.Services.Get<Translations>(), reason));
        Panel!.SetActive(reason != null);
    }
}
