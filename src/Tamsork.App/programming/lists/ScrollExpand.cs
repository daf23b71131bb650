namespace Tamsork.App.Programming;

/// <summary>Beside a horizontal scroll view: makes it a carousel that settles on the nearest item and shrinks its neighbours.</summary>
/// <param name="Text">Shows the page number and the page count.</param>
public sealed class ScrollExpand(Label? Text = null) : Component
{
    private const float Approach = 0.1f;
    private const float Settled = 0.0005f;

    /// <summary>By distance from the current item.</summary>
    private static readonly float[] Scales = [1, 0.85f, 0.7f];

    private ScrollView m_scrollRect = null!;
    private float scroll_pos;

    public int m_currentIndex { get; private set; }

    private IReadOnlyList<Node> m_itemList => m_scrollRect.Content.Children;

    private float distance => 1f / Math.Max(m_itemList.Count - 1, 1);

    protected override void Start()
    {
        m_scrollRect = Node.Get<ScrollView>()!;
        FollowFinger();
    }

    protected override void Update()
    {
        var isHeld = Input.TouchCount > 0;
        if (isHeld)
            FollowFinger();
        if (Math.Abs(scroll_pos - distance * m_currentIndex) >= distance / 2)
            return;

        if (!isHeld)
            m_scrollRect.NormalizedOffset = Towards(m_scrollRect.NormalizedOffset, distance * m_currentIndex);
        foreach (var (index, item) in m_itemList.Index())
        {
            if (Math.Abs(index - m_currentIndex) is var away && away < Scales.Length)
                item.Scale = new Vector2(Towards(item.Scale.X, Scales[away]));
        }
    }

    private void FollowFinger()
    {
        scroll_pos = m_scrollRect.NormalizedOffset;
        if (scroll_pos < 0)
            return;

        m_currentIndex = Math.Min((int)MathF.Round(scroll_pos / distance), m_itemList.Count - 1);
        Text?.Text = $"{m_currentIndex + 1}/{m_itemList.Count}";
    }

    /// <summary>The last hair is jumped, or the screen would go on being drawn for ever.</summary>
    private static float Towards(float value, float target) =>
        Math.Abs(target - value) < Settled ? target : float.Lerp(value, target, Approach);
}
