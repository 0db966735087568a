namespace Twinfold.Game.Online;

/// <summary>What the ad network tells about the ad an event concerns; the game does not read it.</summary>
public sealed record AdInfo(string NetworkName);
