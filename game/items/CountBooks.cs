namespace Vorkla.Game;

/// <summary>Counts the books found and shows the sign once all eight are.</summary>
public class CountBooks : Behaviour
{
    public const int AllBooks = 8;

    public int books;
    public TextLabel? bookText;
    public bool findAllBooks;
    public SceneObject? allaBooksSkylt;

    private int _shown = -1;

    public virtual void countUpBooks() => books++;

    public override void Update()
    {
        // The text is rebuilt only when the count changes, so the frame makes no garbage.
        if (bookText is not null && _shown != books)
        {
            _shown = books;
            bookText.Text = books + " / " + AllBooks;
        }
        if (books != AllBooks || findAllBooks) return;
        findAllBooks = true;
        allaBooksSkylt?.SetActive(true);
        if (allaBooksSkylt?.GetComponent<TextInactivate>() is { } sign) sign.travelDown = true;
    }
}
