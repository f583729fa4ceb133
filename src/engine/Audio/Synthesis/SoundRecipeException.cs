namespace Engine.Audio.Synthesis;

/// <summary>A recipe that cannot be read; the message names the file, the recipe and the field.</summary>
public sealed class SoundRecipeException(string message) : Exception(message);
