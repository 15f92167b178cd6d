using Orbix.Dialogue.Internal;

namespace Orbix.Dialogue;

/// <summary>Provides <see cref="IDialogue"/>.</summary>
[OrbixServiceProviderOrder(100)]
internal sealed class DialogueProvider()
    : ServiceProvider<IDialogue, IDialogueInternal, DialogueManager>("Orbix.Dialogue");
