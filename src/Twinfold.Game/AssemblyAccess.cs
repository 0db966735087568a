using System.Runtime.CompilerServices;

// The game tests swap the number format, which the game itself never does.
[assembly: InternalsVisibleTo("Twinfold.Game.Tests")]
