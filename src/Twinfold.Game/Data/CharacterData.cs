namespace Twinfold.Game.Data;

/// <summary>One unit as the army writer serialises it: its cell number, then its unit id.</summary>
public sealed class CharacterData
{
    public int pos;
    public string id = "";
}
