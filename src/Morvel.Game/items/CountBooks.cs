using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The book count, "N / 8", and the sign that comes down once, when all eight are found.</summary>
public sealed class CountBooks : Component
{
    public const int AllBooks = 8;

    public int books;
    public UiText bookText = null!;
    public bool findAllBooks;
    public GameObject allaBooksSkylt = null!;

    private int shown = -1;

    protected override void Update()
    {
        // The text is written again only when the count has changed: the frame makes no new string.
        if (books != shown)
        {
            shown = books;
            bookText.Text = books.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / 8";
        }
        if (books == AllBooks && !findAllBooks)
        {
            findAllBooks = true;
            allaBooksSkylt.SetActive(true);
            allaBooksSkylt.GetComponent<TextInactivate>()!.travelDown = true;
        }
    }

    public void countUpBooks() => books++;
}
