/*
 * Registers a new DialogueProvider on each call and returns the core for chaining.
 */
using Orbix.Dialogue;

namespace Orbix.Services;

/// <summary>Registers the dialogue service.</summary>
public static class DialogueProviderExtensions
{
    public static IOrbixCore UseDialogue(this IOrbixCore core) => core.RegisterServiceProvider(new DialogueProvider());
}
