using System.Text.Json.Serialization;

namespace Twinfold.Game.Data;

/// <summary>The JSON forms of the game's data texts, generated at build time so that reading them needs no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LoadingScene.Monster))]
[JsonSerializable(typeof(LoadingScene.Logic))]
[JsonSerializable(typeof(JSONReader.ObjectList))]
[JsonSerializable(typeof(JSONReader.Enemy))]
[JsonSerializable(typeof(CharacterData))]
internal sealed partial class DataJsonContext : JsonSerializerContext;
