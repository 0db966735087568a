namespace Twinfold.Game.Online;

/// <summary>The reward the ad network says the viewer earned; the game grants its own instead.</summary>
public sealed record AdReward(string Label, int Amount);
