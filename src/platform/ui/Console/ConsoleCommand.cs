namespace Vanta.UI;

/// <summary>Handles a console command and its blank-separated parameters; true when it was handled.</summary>
public delegate bool ConsoleCommand(string command, string[] parameters);
