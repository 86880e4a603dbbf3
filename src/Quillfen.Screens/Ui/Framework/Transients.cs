namespace Quillfen.Screens.Ui;

public static class Transients
{
    /// <summary>Runs the one routine that a node exists for, and then destroys the node.</summary>
    public static void Perform(this Node node, Routine routine) => node.StartRoutine(UI.Sequence(routine, UI.Do(node.Destroy)));
}
