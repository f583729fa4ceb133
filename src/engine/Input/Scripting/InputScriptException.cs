namespace Engine.Input.Scripting;

/// <summary>A scripted-input file that cannot be read; the message names the source, the line and the reason.</summary>
public sealed class InputScriptException(string message) : Exception(message);
