using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>The list a pack's items (or the own items to export) are chosen from: a toggle a row, all
/// on at first, a page of rows at a time; Confirm takes the chosen ones, Cancel or Escape none.</summary>
public sealed class PackChooser : Component
{
    public Label? Title, Body, Page, ConfirmText;
    public Node? Rows, Previous, Next;

    /// <summary>One row of the list: what it says, and whether it is chosen.</summary>
    internal sealed record Choice(string Name, string Category)
    {
        public bool Chosen { get; set; } = true;
    }

    static readonly Color On = new(0.91f, 0.47f, 0.62f, 1), Off = new(0.96f, 0.9f, 0.93f, 1);

    readonly List<Choice> _choices = [];
    Action<IReadOnlyList<int>>? _confirmed;
    int _page;

    /// <summary>The rows as they stand, for tests and the window's tools.</summary>
    internal IReadOnlyList<Choice> Choices => _choices;

    int PerPage => Rows!.ChildCount;
    int Pages => Math.Max(1, (_choices.Count + PerPage - 1) / PerPage);

    /// <summary>Shows the list; <paramref name="confirmed"/> gets the indices chosen, in order.</summary>
    internal void Ask(string title, string body, string confirm, IEnumerable<Choice> choices, Action<IReadOnlyList<int>> confirmed)
    {
        _choices.Clear();
        _choices.AddRange(choices);
        _confirmed = confirmed;
        _page = 0;
        Title!.Text = title;
        Body!.Text = body;
        ConfirmText!.Text = confirm;
        Node.Active = true;
        Show();
    }

    public void Toggle()
    {
        if (Input.PressedControl is not { } row) return;
        int at = _page * PerPage + IndexIn(row);
        if (at < 0 || at >= _choices.Count) return;
        _choices[at].Chosen = !_choices[at].Chosen;
        Show();
    }

    static int IndexIn(Node row) => row.Parent is { } list ? list.Children.ToList().IndexOf(row) : -1;

    public void ChooseAll() => ChooseEvery(true);
    public void ChooseNone() => ChooseEvery(false);

    void ChooseEvery(bool chosen)
    {
        foreach (var c in _choices) c.Chosen = chosen;
        Show();
    }

    public void NextPage()
    {
        _page = Math.Min(Pages - 1, _page + 1);
        Show();
    }

    public void PreviousPage()
    {
        _page = Math.Max(0, _page - 1);
        Show();
    }

    public void Confirm()
    {
        var chosen = Enumerable.Range(0, _choices.Count).Where(i => _choices[i].Chosen).ToList();
        var confirmed = _confirmed;
        Close();
        confirmed?.Invoke(chosen);
    }

    public void Cancel() => Close();

    void Close()
    {
        _confirmed = null;
        _choices.Clear();
        Node.Active = false;
    }

    /// <summary>The page's rows: a name, the kind it is for and its state; rows past the end are hidden.</summary>
    void Show()
    {
        int first = _page * PerPage;
        for (int i = 0; i < PerPage; i++)
        {
            var row = Rows!.Children[i];
            bool shown = first + i < _choices.Count;
            row.Active = shown;
            if (!shown) continue;
            var choice = _choices[first + i];
            var tab = CategoryTable.Game.Rows.FirstOrDefault(r => r.Name == choice.Category)?.Tab ?? choice.Category;
            row.FindDescendant("Text")!.Require<Label>().Text = $"{Say.Plain(choice.Name)} · {Texts.Get(tab)}";
            row.FindDescendant("State")!.Require<Label>().Text = choice.Chosen ? "On" : "Off";
            row.FindDescendant("State")!.Require<Label>().Colour = choice.Chosen ? Color.White : new Color(0.29f, 0.2f, 0.31f, 1);
            if (row.FindDescendant("Mark")?.GetComponent<Box>() is { } mark) mark.Fill = choice.Chosen ? On : Off;
        }
        bool paged = Pages > 1;
        Previous!.Active = paged;
        Next!.Active = paged;
        Page!.Text = paged ? Texts.Format("Page {0} of {1}", _page + 1, Pages) : "";
    }

    /// <summary>How many rows are chosen now.</summary>
    internal int ChosenCount => _choices.Count(c => c.Chosen);
}
