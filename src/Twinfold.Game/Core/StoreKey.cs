namespace Twinfold.Game.Core;

/// <summary>
/// One entry of the settings store: its stored name, and the value a reader gets while it is absent. The kind
/// it is kept as follows from <typeparamref name="T"/> (see <see cref="KeyedStore"/>).
/// </summary>
public sealed class StoreKey<T>(string name, T defaultValue)
{
    /// <summary>The name of saved data: changing it loses what players have stored under it.</summary>
    public string Name { get; } = name;

    public T Default { get; } = defaultValue;
}
