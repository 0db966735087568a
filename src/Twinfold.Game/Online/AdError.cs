namespace Twinfold.Game.Online;

/// <summary>Why the ad network could not load or show an ad; the game does not read it.</summary>
public sealed record AdError(int Code, string Message);
