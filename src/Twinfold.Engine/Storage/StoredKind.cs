namespace Twinfold.Engine.Storage;

/// <summary>The type a value was set as; the number is what the file keeps in its kind column.</summary>
internal enum StoredKind { Int = 0, Float = 1, Text = 2 }
