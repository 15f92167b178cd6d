namespace Tolvara.Diagnostics;

/// <summary>Told when a channel stops reading.</summary>
public delegate void OnSocketClose();
