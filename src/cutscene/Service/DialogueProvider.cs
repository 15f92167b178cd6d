using Orbix.Dialogue.Internal;

namespace Orbix.Dialogue;

/// <summary>Provides <see cref="IDialogue"/>.</summary>
internal sealed class DialogueProvider()
    : ServiceProvider<IDialogue, IDialogueInternal, DialogueManager>("Orbix.Dialogue");
