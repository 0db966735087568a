using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The unit compendium: a melee and a ranged tab, one entry per unit, locked units dark.</summary>
public sealed class CharacterInfo : Component
{
    /// <summary>Parent of the entries.</summary>
    public Node? Content;

    /// <summary>Template of one entry, carrying an <see cref="ItemInfo"/>.</summary>
    public Node? ItemTemplate;

    /// <summary>The marker under the selected tab.</summary>
    public Node? Bar;

    /// <summary>Picture of each unit, by unit number.</summary>
    public Sprite?[] SprChars = [];

    /// <summary>Name of each unit, by unit number.</summary>
    [Transient] public string[] nameCharStr = [];

    public void OnClickShow(int id) { }
}
