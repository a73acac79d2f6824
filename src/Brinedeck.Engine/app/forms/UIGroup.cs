namespace Brinedeck.Engine;

/// <summary>One layer of forms, in which the form opened last is on top.</summary>
public sealed class UIGroup(string name, int depth, Node node)
{
    private readonly List<UIForm> m_forms = [];

    public string Name => name;

    public int Depth => depth;

    public Node Node => node;

    /// <summary>The open forms from the bottom to the top.</summary>
    public IReadOnlyList<UIForm> Forms => m_forms;

    public UIForm? Current => m_forms.LastOrDefault();

    internal void Add(UIForm form) => m_forms.Add(form);

    internal void Remove(UIForm form) => m_forms.Remove(form);

    /// <summary>Tells each form its depth, and whether it is now covered or paused.</summary>
    internal void Refresh()
    {
        var pause = false;
        foreach (var form in Enumerable.Reverse(m_forms).ToList().Where(form => m_forms.Contains(form)))
        {
            form.OnDepthChanged(depth, m_forms.IndexOf(form) + 1);
            SetCovered(form, form != Current);
            SetPaused(form, pause);
            pause |= form.PausesCovered;
        }
    }

    private static void SetCovered(UIForm form, bool covered)
    {
        if (form.IsCovered != covered)
        {
            form.IsCovered = covered;
            LogStream.Guard(covered ? form.OnCover : form.OnReveal);
        }
    }

    private static void SetPaused(UIForm form, bool paused)
    {
        if (form.IsPaused != paused)
        {
            form.IsPaused = paused;
            LogStream.Guard(paused ? form.OnPause : form.OnResume);
        }
    }
}
