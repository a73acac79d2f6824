namespace Brinedeck.Native;

/// <summary>
/// A full-screen view with nothing to show. The game marks its next pause as its own before it asks for such a view; without
/// this pause and resume, the mark would swallow the next time that the player really leaves.
/// </summary>
internal sealed class EmptyVisit : ModalView
{
    protected override bool PausesApp => true;

    public static void Make()
    {
        var visit = new EmptyVisit();
        visit.Open();
        visit.Close();
    }
}
