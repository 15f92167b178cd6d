namespace Vanta.Desktop;

/// <summary>This machine cannot run the game. The message is one line, meant for the user.</summary>
public sealed class HostException(string message) : Exception(message);
