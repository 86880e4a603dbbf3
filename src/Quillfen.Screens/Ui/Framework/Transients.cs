namespace Quillfen.Screens.Ui;

/// <summary>For nodes that live only as long as one animation.</summary>
public static class Transients
{
    /// <summary>Runs the one routine that a node exists for, and then destroys the node.</summary>
    public static void Perform(this Node node, Routine routine) => node.StartRoutine(UI.Sequence(routine, UI.Do(node.Destroy)));
}
