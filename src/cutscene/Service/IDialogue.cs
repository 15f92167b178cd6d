namespace Orbix.Dialogue;

/// <summary>The scripts' door to cutscenes. One is open at a time, and reports to a UI script by named messages.</summary>
public interface IDialogue
{
    /// <summary>Starts a cutscene whose models have been handed in.</summary>
    /// <param name="curtainTime">Seconds before the end at which "OpenEndCurtain" is sent; negative, it never is.</param>
    /// <param name="action">Runs when all is set up, just before the cutscene plays.</param>
    void OpenDialogue(string name, SceneObject cutscene, LuaBehaviour? ui, float curtainTime, Action? action = null);

    /// <summary>Destroys the open cutscene, if any, and gives the scene its audio mix back.</summary>
    void CloseDialogue();

    /// <summary>Skips to the next step that must be seen; sends "CurClipCanNotSkip" if that is the current one.</summary>
    void SkipDialog();

    /// <summary>Answers a branch with the index of the step to go on at; 0 only resumes.</summary>
    void ClickDialogBranchItem(int index);
}
