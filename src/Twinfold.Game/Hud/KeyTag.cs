using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Twinfold.Game.Languages;

namespace Twinfold.Game.Hud;

/// <summary>A key's tag whose name the language gives ("Space", "Leertaste"): it takes the width of each new name.</summary>
public sealed class KeyTag : Component
{
    public Text? Label;

    private Translations Words => World.Services.Get<Translations>();

    protected override void Awake() => Words.Changed += Refit;

    protected override void OnDestroy() => Words.Changed -= Refit;

    private void Refit()
    {
        if (Label != null) KeyHintBuilder.Fit(Node, Label);
    }
}
