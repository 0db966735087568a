using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.DrawBench;

/// <summary>
/// Keeps a bench unit busy the way a fight would: it bobs, its shot flies out and back, its HP bar
/// shrinks and refills, and its floating number shows a new value a few times a second.
/// </summary>
public sealed class BattleMotion : Component
{
    // The numbers are made once, so the bench itself allocates nothing per frame.
    private static readonly string[] Numbers = MakeNumbers(1000);

    public float Phase;
    public Node? Shot;
    public SpriteRenderer? Fill;
    public WorldText? Number;

    protected override void Update()
    {
        float t = World.Clock.Time + Phase;
        var part = Node.GetChild(0);
        part.LocalPosition = new Vector3(0f, 0.45f + 0.08f * MathF.Abs(MathF.Sin(t * 6f)), 0f);
        if (Shot != null) Shot.LocalPosition = new Vector3(MathF.Sin(t * 3f) * 0.8f, 0.8f, 1.2f + MathF.Sin(t * 2f) * 1.5f);
        float health = 0.5f + 0.5f * MathF.Cos(t * 0.7f);
        if (Fill != null)
        {
            Fill.Size = new Vector2(0.84f * health, 0.09f);
            Fill.Node.LocalPosition = new Vector3(-0.42f * (1f - health), 0f, -0.01f);
        }
        if (Number != null)
        {
            Number.Text = Numbers[(int)(t * 5f) * 37 % Numbers.Length];
            Number.Node.LocalPosition = new Vector3(0f, 2.1f + (t * 5f % 1f) * 0.6f, 0f);
        }
    }

    private static string[] MakeNumbers(int count)
    {
        var numbers = new string[count];
        for (int i = 0; i < count; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
