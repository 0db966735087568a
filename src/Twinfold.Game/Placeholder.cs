namespace Twinfold.Game; internal static class Placeholder {}
