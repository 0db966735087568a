using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Tweening;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Languages;

namespace Twinfold.Game.Compendium;

/// <summary>The unit compendium: a melee and a ranged tab, one entry per unit, locked units dark, and a last "Coming soon".</summary>
public sealed class CharacterInfo : Component
{
    /// <summary>Local x of the tab marker under the melee tab and under the ranged tab.</summary>
    public const float MeleeTabX = 161f;
    public const float RangedTabX = -161f;

    private static readonly Vector3 BarStart = new(-161f, 308f, 0f);

    /// <summary>Name of each unit, by unit number.</summary>
    public static readonly TextKey[] UnitNames =
    [
        TextKey.UnitM1, TextKey.UnitM2, TextKey.UnitM3, TextKey.UnitM4, TextKey.UnitM5, TextKey.UnitM6, TextKey.UnitM7, TextKey.UnitM8,
        TextKey.UnitM9, TextKey.UnitM10, TextKey.UnitM11,
        TextKey.UnitS1, TextKey.UnitS2, TextKey.UnitS3, TextKey.UnitS4, TextKey.UnitS5, TextKey.UnitS6, TextKey.UnitS7, TextKey.UnitS8,
        TextKey.UnitS9, TextKey.UnitS10, TextKey.UnitS11,
    ];

    /// <summary>Parent of the entries.</summary>
    public Node? Content;

    /// <summary>Template of one entry, carrying an <see cref="ItemInfo"/>.</summary>
    public Node? ItemTemplate;

    /// <summary>The marker under the selected tab.</summary>
    public Node? Bar;

    /// <summary>Picture of each unit, by unit number.</summary>
    public Sprite?[] SprChars = [];

    protected override void Start()
    {
        if (Bar != null) Bar.LocalPosition = BarStart;
    }

    /// <summary>Fills the melee tab (<paramref name="id"/> 0) or the ranged tab (any other value).</summary>
    public void OnClickShow(int id)
    {
        bool melee = id == 0;
        int first = melee ? 0 : StaticData.maxMelee + 1;
        int last = melee ? StaticData.maxMelee : StaticData.maxRange;
        Bar?.TweenLocalMove(Bar.LocalPosition with { X = melee ? MeleeTabX : RangedTabX }, 0.5f);
        if (Content == null) return;

        string unlocked = World.Saves.Get(StoreKeys.CharUnlock);
        var templates = GameController.Intance?.ListMonster ?? [];
        var words = World.Services.Get<Translations>();
        int k = 0;
        for (int u = first; u <= last + 1; u++, k++)
        {
            var entry = EntryAt(k);
            if (entry == null) return;
            entry.Node.LocalScale = Vector3.One;
            if (u > last)
            {
                entry.CommingSoon(words[TextKey.ComingSoon]);
                continue;
            }
            var unit = u < templates.Length ? templates[u].GetComponent<Character>() : null;
            string idStr = unit?.IdStr is { Length: > 0 } stored ? stored : StaticData.List_ID[u];
            // A substring test, as the unlock record is the ids run together: "m11" unlocks "m1" too.
            bool locked = !unlocked.Contains(idStr, StringComparison.Ordinal);
            entry.UpdateInfo(u, words[UnitNames[u]], unit?.MaxHP ?? 0, unit?.Dame ?? 0, u < SprChars.Length ? SprChars[u] : null, locked);
        }
    }

    // The entry at index k: the child already there, else a new copy of the template.
    private ItemInfo? EntryAt(int k)
    {
        var node = k < Content!.ChildCount ? Content.GetChild(k) : ItemTemplate != null ? Instantiate(ItemTemplate, Content) : null;
        return node?.GetComponent<ItemInfo>();
    }
}
