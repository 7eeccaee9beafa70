using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>
/// Makes the level-select grid: copies of a level button laid out in pages of
/// <see cref="tileX"/> × <see cref="tileY"/>, each page on a background of its own. The button of
/// level n ends up at index n − 1 of <see cref="list"/>.
/// </summary>
public class LevelListMaker : Behaviour
{
    // A runaway count would make buttons until memory runs out.
    const int MaxButtons = 1_000_000;

    public RectTransform copyLevel;
    public RectTransform pagebg;
    public int tileX = 5;
    public int tileY = 2;
    public float tileXDistance = 10f;
    public float tileYDistance = 10f;
    public float pageDistance = 1280f;
    public int makeNumber = 30;
    public Vector2 positionOffset = Vector2.Zero;
    public bool useYDir;
    public bool autoMaker;
    public bool freashPosition;
    public List<RectTransform> list = new();
    public bool FreashPosition_ByHand;
    public List<Vector3> LevelPosition = new();

    bool made;

    public override void Awake()
    {
        if (autoMaker) MakeList(makeNumber);
    }

    public override void Update()
    {
        if (list.Count > 0 && freashPosition) FreashPosition();
    }

    public int GetPageCountPer() => Columns * Rows;

    /// <summary>The page of a level, counting levels from 1.</summary>
    public int GetLevelPage(int level) => (level - 1) / GetPageCountPer();

    // A grid needs at least one column and one row.
    int Columns => Math.Max(tileX, 1);
    int Rows => Math.Max(tileY, 1);

    /// <summary>Makes the buttons once (the templates are used up) and returns them in level order.</summary>
    public List<RectTransform> MakeList(int number)
    {
        if (made)
        {
            Log.Error("LevelListMaker " + Name + ": the level list is made already; its templates are gone, so a second list is not made.");
            return list;
        }
        if (copyLevel == null)
        {
            Log.Error("LevelListMaker " + Name + ": no level button template to copy.");
            return list;
        }
        made = true;
        list.Clear();
        int count = Math.Clamp(number, 0, MaxButtons);
        int perPage = GetPageCountPer();
        var buttonParent = copyLevel.Parent;
        for (int k = 0; k < count; k++)
        {
            if (pagebg != null && k % perPage == 0) MakePageBackground(k / perPage);
            var button = Instantiate(copyLevel, buttonParent, false);
            button.LocalScale = copyLevel.LocalScale;
            button.Name = copyLevel.Name + "_" + k;
            list.Add(button);
        }
        if (FreashPosition_ByHand) FreashPosition_Hand();
        else FreashPosition();
        Destroy(copyLevel.GameObject);
        if (pagebg != null) Destroy(pagebg.GameObject);
        return list;
    }

    void MakePageBackground(int page)
    {
        var bg = Instantiate(pagebg, pagebg.Parent, false);
        bg.LocalScale = pagebg.LocalScale;
        bg.Name = pagebg.Name + "_" + page;
        bg.AnchoredPosition = useYDir ? new Vector2(0f, pageDistance * page) : new Vector2(pageDistance * page, 0f);
        // Behind every button of its page.
        bg.SetAsFirstSibling();
    }

    /// <summary>Lays the buttons out page by page, row by row, column by column.</summary>
    public void FreashPosition()
    {
        int columns = Columns, rows = Rows, perPage = columns * rows;
        for (int i = 0; i < list.Count; i++)
        {
            var button = list[i];
            if (button == null) continue;
            int page = i / perPage, row = i % perPage / columns, column = i % columns;
            button.AnchoredPosition = useYDir
                ? new Vector2(tileXDistance * column + positionOffset.X, positionOffset.Y + pageDistance * page + tileYDistance * row)
                : new Vector2(positionOffset.X + pageDistance * page + tileXDistance * column, tileYDistance * row + positionOffset.Y);
        }
    }

    /// <summary>Puts each button where <see cref="LevelPosition"/> stored it; too few stored places fall back to the grid.</summary>
    public void FreashPosition_Hand()
    {
        if (LevelPosition == null || LevelPosition.Count < list.Count)
        {
            Log.Warning("LevelListMaker " + Name + ": " + (LevelPosition?.Count ?? 0) + " stored positions for " + list.Count + " levels; the levels are laid out on the grid.");
            FreashPosition();
            return;
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].AnchoredPosition = new Vector2(LevelPosition[i].X, LevelPosition[i].Y);
    }

    /// <summary>Stores where the buttons stand now as the hand-made layout.</summary>
    public void SavePositions()
    {
        LevelPosition = new List<Vector3>();
        foreach (var button in list)
            LevelPosition.Add(button == null ? Vector3.Zero : new Vector3(button.AnchoredPosition, 0f));
    }
}
