namespace Twinfold.Game.Online;

/// <summary>One named text value of an analytics event.</summary>
public readonly record struct EventParameter(string Name, string Value);
