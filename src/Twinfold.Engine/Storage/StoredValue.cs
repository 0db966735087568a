namespace Twinfold.Engine.Storage;

/// <summary>One stored value: <see cref="Number"/> holds the int, or the float's 32 bits; <see cref="Text"/> holds the text.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Number, string? Text);
