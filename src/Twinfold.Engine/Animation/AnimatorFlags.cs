namespace Twinfold.Engine.Animation;

/// <summary>
/// The named flags of one animator, its booleans or its triggers. An animator has a handful, set and read
/// several times a frame, so a scan over them (the names are mostly the same literals, equal by reference)
/// is cheaper than hashing each name. Room for eight up front, so a first set mid-battle does not allocate.
/// </summary>
internal sealed class AnimatorFlags
{
    private readonly List<string> names = new(8);
    private readonly List<bool> values = new(8);

    public void Set(string name, bool value)
    {
        int at = IndexOf(name);
        if (at >= 0)
        {
            values[at] = value;
            return;
        }
        names.Add(name);
        values.Add(value);
    }

    /// <summary>The flag's value; false for one never set.</summary>
    public bool Get(string name)
    {
        int at = IndexOf(name);
        return at >= 0 && values[at];
    }

    /// <summary>Clears the flag; true when it was set.</summary>
    public bool Take(string name)
    {
        int at = IndexOf(name);
        if (at < 0 || !values[at]) return false;
        values[at] = false;
        return true;
    }

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
