using System.Globalization;

namespace Tamsork.App.Shell;

/// <summary>
/// Beside a scroll view: shows a long numbered list with a few item nodes, moving them from one end to the other as it scrolls.
/// </summary>
/// <param name="itemPrefab">Makes an item, with a label in it, under the given node.</param>
/// <param name="pitch">The length of an item and the space after it.</param>
public sealed class InfiniteScrollView(int fixedCount, Func<Node, Node> itemPrefab, float pitch) : Component
{
    private readonly List<Node> dataList = [];
    private ScrollView scrollRect = null!;
    private int totalCount = 5;
    private int headIndex;

    private int tailIndex => headIndex + dataList.Count - 1;

    public void SetTotalCount(int count) => totalCount = count;

    public void Init()
    {
        DestoryAll();
        headIndex = 0;
        scrollRect.Content.SizeDelta = scrollRect.IsHorizontal ? new Vector2(pitch * totalCount, 0) : new Vector2(0, pitch * totalCount);
        scrollRect.ScrollTo(0);
        for (var index = 0; index < Math.Min(fixedCount, totalCount); index++)
            dataList.Add(Place(itemPrefab(scrollRect.Content), index));
    }

    public void DestoryAll()
    {
        dataList.ForEach(item => item.DestroyNow());
        dataList.Clear();
    }

    protected override void Awake()
    {
        scrollRect = Node.Get<ScrollView>()!;
        scrollRect.Scrolled += OnScroll;
    }

    protected override void Start() => Init();

    private void OnScroll(float offset)
    {
        while (dataList.Count > 0 && offset >= pitch * (headIndex + 1) && tailIndex + 1 < totalCount)
        {
            dataList.Add(Place(dataList[0], tailIndex + 1));
            dataList.RemoveAt(0);
            headIndex++;
        }

        while (dataList.Count > 0 && headIndex > 0 && offset < pitch * headIndex)
        {
            dataList.Insert(0, Place(dataList[^1], --headIndex));
            dataList.RemoveAt(dataList.Count - 1);
        }
    }

    /// <summary>Items count from 1 and wrap after 60, like the minutes of an hour.</summary>
    private Node Place(Node item, int index)
    {
        item.Name = (index + 1).ToString(CultureInfo.InvariantCulture);
        item.GetInChildren<Label>().First().Text = (index % 60 + 1).ToString(CultureInfo.InvariantCulture);
        return scrollRect.IsHorizontal ? item.At(Anchor.TopLeft, pitch * index) : item.At(Anchor.TopLeft, 0, pitch * index);
    }
}
