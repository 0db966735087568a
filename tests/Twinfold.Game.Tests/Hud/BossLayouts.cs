using System.Text;

namespace Twinfold.Game.Tests.Hud;

/// <summary>A list of twelve layouts of one enemy each, with a boss beside it on the layouts given.</summary>
internal static class BossLayouts
{
    /// <summary>Layout 0 names a boss too, which the first layout never places.</summary>
    public static readonly int[] WithBoss = [0, 3, 9, 11];

    public static readonly string Text = Build();

    private static string Build()
    {
        var text = new StringBuilder("{\"level\":[");
        for (int i = 0; i < 12; i++)
        {
            if (i > 0) text.Append(',');
            text.Append("{\"stage\":").Append(i + 1).Append(",\"enemys\":[{\"pos\":2,\"id\":\"m1\"}");
            if (Array.IndexOf(WithBoss, i) >= 0) text.Append(",{\"pos\":7,\"id\":\"boss\"}");
            text.Append("]}");
        }
        return text.Append("]}").ToString();
    }
}
