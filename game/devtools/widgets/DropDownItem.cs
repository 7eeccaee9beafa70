/*
 * Turns a list of strings into tappable rows and keeps the chosen string, its label and the check
 * marks in step. Init has to run before there is anything to pick: it copies the strings, creates
 * or reuses rows, lays them out, sets the selection and folds the list. A tapped row goes through
 * OnElementToggle to Value, which raises the event and refreshes the label, and then ToggleFold
 * closes the list. ToggleFold also has SetSortOrder move the list and its background between the
 * widget and the root canvas. itemButtons[i] shows itemList[i], and foldFlag is true while folded.
 */
using Engine.Tweening;
using Engine.UI;

namespace Game.Devtools.Widgets;

/// <summary>
/// A foldable list of strings that opens up, down, left or right from the element that shows the
/// choice. While open it is lifted above every other element of its canvas, over a background that
/// folds it again when tapped; picking a row sets <see cref="Value"/> and raises
/// <see cref="ValueChangeEvent"/>. Filled from a list, or from an enumeration's names.
/// </summary>
public class DropDownItem : Behaviour
{
    public enum DropDownDirction { Up = 0, Down = 1, Left = 2, Right = 3 }

    /// <summary>Raised with the widget whose value changed.</summary>
    [Serializable]
    public class ItemValueChangeEvent : GameEvent<DropDownItem> { }

    #pragma warning disable IDE1006 // the design's names
    public const string emptyValue = "";
    /// <summary>Seconds the fold takes per unit of change (a whole fold: half a second).</summary>
    public const float foldTweenTime = 0.5f;

    public bool alignElementWithContent = true;
    public bool AutoInit;
    public float autoInitDelayTime;
    public bool foldFlag = true;
    /// <summary>
    /// UpdateSizeInfo overwrites this from the direction, so a value set by hand lasts until the
    /// next layout.
    /// </summary>
    public Vector3 foldScale = new(1f, 0f, 1f);
    public Vector3 unfoldScale = Vector3.One;
    public DropDownDirction direction = DropDownDirction.Down;
    public Vector3 foldArrowRotation = new(0f, 0f, 90f);
    public Vector3 unfoldArrowRotation = Vector3.Zero;
    public RectTransform foldArrowFlag;
    public DropDownItemElement selectValue;
    public DropDownItemElement itemPrefab;
    public RectTransform itemButtonRoot;
    public RectTransform menuBgMask;
    public Transform _menuRoot;
    public Vector3 offset;
    public Vector3 interval;
    public List<string> itemList = new();
    public List<DropDownItemElement> itemButtons = new();
    public ItemValueChangeEvent ValueChangeEvent = new();
    public Canvas _rootCanvas;
    public int oldSiblingIndex = -1;
    public Transform oldParent;
    public string _value = "";

    // Where the lifted part came from, while it is lifted.
    bool lifted;

    public Transform menuRoot => _menuRoot != null ? _menuRoot : Transform;

    /// <summary>The canvas on the root of the widget's hierarchy, else the first one below that root.</summary>
    public Canvas rootCanvas
    {
        // The found canvas is kept, so a widget moved under another root goes on using the first
        // one while that exists. The result can be null, and SetSortOrder then leaves the list
        // where it is.
        get
        {
            if (_rootCanvas != null) return _rootCanvas;
            var root = Transform.Root;
            var own = root.GetComponent<Canvas>();
            _rootCanvas = own != null ? own : root.GetComponentInChildren<Canvas>(true);
            return _rootCanvas;
        }
    }
    #pragma warning restore IDE1006

    public string Value
    {
        get => _value;
        set
        {
            // A string missing from itemList becomes emptyValue here. The event goes out before
            // UpdateSelectText, so listeners read the new Value while the label still shows the
            // old one. If a listener sets Value again, the label still ends up right, because the
            // refresh reads _value last.
            string checkedValue = CheckTargetSelect(value);
            if (checkedValue == _value) return;
            _value = checkedValue;
            ValueChangeEvent.Invoke(this);
            UpdateSelectText();
        }
    }

    string CheckTargetSelect(string value)
    {
        if (itemList.Contains(value)) return value;
        Log.Error(Name + " didn't have a selection of Value(" + value + ")", this);
        return emptyValue;
    }

    public override void Start()
    {
        if (AutoInit) Tweens.DelayedCall(autoInitDelayTime, Init, realTime: true).SetTarget(this);
    }

    public override void OnDestroy()
    {
        // A list lifted onto the canvas goes with the widget.
        if (lifted && menuRoot != Transform && menuRoot != null) Destroy(menuRoot.GameObject);
        // While open, the background sits under the canvas, outside the widget, and would outlive
        // it.
        if (menuBgMask != null && !menuBgMask.IsChildOf(Transform)) Destroy(menuBgMask.GameObject);
    }

    // ---- Filling ----

    public void Init() => Init(itemList);

    public void Init(List<string> targetList)
    {
        if (targetList == null) targetList = new List<string>();
        // The current value survives a refill that still lists it: with "B" chosen, the list A, B,
        // C keeps "B", while X, Y moves to "X". An empty list leaves _value as it is, and the call
        // below then turns it into emptyValue.
        if (!targetList.Contains(_value) && targetList.Count > 0) _value = targetList[0];
        Init(targetList, _value);
    }

    public void Init(string selectItem) => Init(itemList, selectItem);

    public void Init(List<string> targetList, string selectItem)
    {
        // Copying keeps later edits of the caller's list out of the widget, whose rows wouldn't
        // follow them.
        itemList = targetList == null ? new List<string>() : new List<string>(targetList);
        if (itemPrefab != null) itemPrefab.GameObject.SetActive(false);
        if (itemButtons.Count != itemList.Count)
        {
            itemButtons.RemoveAll(row => row == null);
            for (int i = itemButtons.Count - 1; i >= itemList.Count; i--)
            {
                var row = itemButtons[i];
                row.GameObject.SetActive(false);
                Destroy(row.GameObject);
                itemButtons.RemoveAt(i);
            }
        }
        for (int i = 0; i < itemList.Count; i++)
        {
            if (i >= itemButtons.Count)
            {
                // Without a template or a parent no more rows are made, but the strings stay in
                // itemList and can still be set through Value.
                if (itemPrefab == null || itemButtonRoot == null) break;
                var row = Instantiate(itemPrefab, itemButtonRoot);
                row.SetToggleWithoutEvent(false);
                row.Transform.LocalScale = itemPrefab.Transform.LocalScale;
                // Reused rows keep the listener from their creation, which works because it
                // captures the row and looks up its index at the tap.
                WireRow(row);
                itemButtons.Add(row);
            }
            itemButtons[i].text = itemList[i];
        }
        CheckAlignElementSize();
        UpdateSizeInfo(direction);
        if (itemButtonRoot != null)
        {
            // A fold still running would overwrite the scale set next, which has to follow the
            // foldScale the layout may just have changed.
            Tweens.Kill(itemButtonRoot);
            itemButtonRoot.LocalScale = foldFlag ? foldScale : unfoldScale;
        }
        // Storing the selection first makes the setter see no change when it is listed, so Init
        // raises no event for it. A selection that isn't listed and differs from emptyValue is
        // replaced by it, and that does raise the event. The setter's early return also skips the
        // label, hence the explicit UpdateSelectText.
        _value = selectItem ?? emptyValue;
        Value = _value;
        UpdateSelectText();
        ToggleFold(true);
    }

    // A tap on a row picks it and folds the list.
    void WireRow(DropDownItemElement row)
    {
        var button = row.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            OnElementToggle(row);
            ToggleFold(true);
        });
    }

    public static void Init(List<string> targetList, string selectItem, DropDownItem[] items)
    {
        if (items == null) return;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] == null)
            {
                Log.Error("Init items Null Element Item At Index " + i + " -> " + Time.RealtimeSinceStartup);
                continue;
            }
            items[i].Init(targetList, selectItem);
        }
    }

    public static void AddListener(Action<DropDownItem> call, DropDownItem[] items)
    {
        if (items == null) return;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] == null)
            {
                Log.Error("AddListener items Null Element Item At Index " + i + " -> " + Time.RealtimeSinceStartup);
                continue;
            }
            items[i].ValueChangeEvent.AddListener(call);
        }
    }

    // ---- Enumerations ----

    public static List<string> GetEnumStringList<T>() where T : struct, Enum => new(Enum.GetNames<T>());

    /// <summary>
    /// Enum.GetNames orders by unsigned value, not by declaration. A selectItem without a name,
    /// such as (DropDownDirction)7, turns into "7", which isn't listed, so Value ends as
    /// emptyValue.
    /// </summary>
    public void Init<T>(T selectItem) where T : struct, Enum => Init(GetEnumStringList<T>(), selectItem.ToString());

    public static void Init<T>(T selectItem, DropDownItem[] items) where T : struct, Enum => Init(GetEnumStringList<T>(), selectItem.ToString(), items);

    public static void Init<T>(List<T> targetList, T selectItem, DropDownItem[] items)
    {
        // Entries are known by their text from here on, so two with the same text share one Value
        // and UpdateSelectText checks both rows.
        var names = new List<string>();
        if (targetList != null) foreach (var entry in targetList) names.Add(entry?.ToString() ?? "");
        Init(names, selectItem?.ToString() ?? "", items);
    }

    /// <summary>The value as a member of T; throws when it names none (see <see cref="TryGetEnumValue{T}"/>).</summary>
    public T GetEnumValue<T>() where T : struct, Enum => Enum.Parse<T>(Value);

    public bool TryGetEnumValue<T>(out T target) where T : struct, Enum
    {
        // Enum.Parse also accepts digits, so a Value of "7" gives true even when T has no member
        // 7. On failure target is T's zero value.
        try
        {
            target = GetEnumValue<T>();
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Parse Value(" + Value + ") to  EnumType(" + typeof(T).Name + ") Exception :" + e.Message, this);
            target = default;
            return false;
        }
    }

    // ---- Folding ----

    public void ToggleFold() => ToggleFold(!foldFlag);

    /// <summary>Folds (true) or opens (false) the list, animated on game time.</summary>
    public void ToggleFold(bool flag)
    {
        CheckAlignElementSize();
        // The move happens before the animation: an opening list grows on top of the canvas, and a
        // folding one is already back in its parent while it shrinks.
        SetSortOrder(!flag);
        foldFlag = flag;
        if (itemButtonRoot != null)
        {
            var target = flag ? foldScale : unfoldScale;
            Tweens.Kill(itemButtonRoot);
            // Time follows the distance left, so a fold reversed midway keeps its pace: from (1,
            // 0.4, 1) to (1, 1, 1) the distance is 0.6 and the tween takes 0.3 seconds.
            float distance = Vector3.Distance(itemButtonRoot.LocalScale, target);
            Animate(itemButtonRoot.TweenScale(target, foldTweenTime * distance), distance, () => itemButtonRoot.LocalScale = target);
            var group = itemButtonRoot.GetComponent<CanvasGroup>();
            if (group != null)
            {
                float alpha = flag ? 0f : 1f;
                float change = MathF.Abs(group.Alpha - alpha);
                Tweens.Kill(group);
                Animate(group.TweenFade(alpha, foldTweenTime * change), change, () => group.Alpha = alpha);
                // Taps are cut off at the start of the fold, not when the fade ends, so a
                // vanishing row can't be picked.
                group.BlocksRaycasts = !flag;
            }
        }
        if (foldArrowFlag != null)
        {
            var to = Quat.Euler(flag ? foldArrowRotation : unfoldArrowRotation);
            float span = Quat.Angle(Quat.Euler(foldArrowRotation), Quat.Euler(unfoldArrowRotation));
            float left = Quat.Angle(foldArrowFlag.LocalRotation, to);
            // Two equal rotations leave nothing to turn: the arrow jumps.
            float seconds = span > 1e-4f ? foldTweenTime * left / span : 0f;
            Tweens.Kill(foldArrowFlag);
            Animate(foldArrowFlag.TweenLocalRotation(to, seconds), seconds, () => foldArrowFlag.LocalRotation = to);
        }
    }

    static void Animate(Tween tween, float amount, Action jump)
    {
        // With nothing left to change, the tween is dropped and the target is set directly, so the
        // end state holds at once.
        if (amount > 0f) return;
        tween.Kill();
        jump();
    }

    /// <summary>Lifts the list over everything of the root canvas while open, and puts it back where it was when folded.</summary>
    public void SetSortOrder(bool topFlag)
    {
        if (oldSiblingIndex < 0 && oldParent == null)
        {
            oldSiblingIndex = menuRoot.GetSiblingIndex();
            oldParent = menuRoot.Parent;
        }
        if (menuBgMask != null) menuBgMask.GameObject.SetActive(topFlag);
        var canvas = rootCanvas;
        if (topFlag)
        {
            if (!lifted)
            {
                // Remembered at each lift, so the list goes back to the parent and place it really had.
                oldParent = menuRoot.Parent;
                oldSiblingIndex = menuRoot.GetSiblingIndex();
            }
            if (canvas != null)
            {
                if (menuBgMask != null)
                {
                    // The background is made the last sibling and then the list is, so the list
                    // ends above the background and the background above the rest. The other order
                    // would put the background over the rows, where it would take their taps.
                    menuBgMask.SetParent(canvas.Transform, true);
                    menuBgMask.SetAsLastSibling();
                }
                menuRoot.SetParent(canvas.Transform, true);
                menuRoot.SetAsLastSibling();
                lifted = true;
            }
        }
        else
        {
            // The background returns before the list because the remembered index was taken before
            // it left the widget. When the list is also a child of the widget, restoring the index
            // first would count one sibling too few.
            if (menuBgMask != null)
            {
                menuBgMask.SetParent(Transform, true);
                menuBgMask.SetAsFirstSibling();
            }
            if (lifted)
            {
                if (oldParent != null) menuRoot.SetParent(oldParent, true);
                menuRoot.SetSiblingIndex(oldSiblingIndex);
                lifted = false;
            }
        }
        // Stretches the background over whichever parent it has now: the canvas when lifted, the
        // widget when folded.
        if (menuBgMask != null)
        {
            menuBgMask.AnchorMin = Vector2.Zero;
            menuBgMask.AnchorMax = Vector2.One;
            menuBgMask.OffsetMin = Vector2.Zero;
            menuBgMask.OffsetMax = Vector2.Zero;
            menuBgMask.AnchoredPosition = Vector2.Zero;
        }
    }

    // ---- Layout ----

    public void UpdateSizeInfo() => UpdateSizeInfo(direction);

    public void UpdateSizeInfo(DropDownDirction targetDirection)
    {
        direction = targetDirection;
        var s = selectValue != null ? selectValue.size : Vector2.Zero;
        var r = itemPrefab != null ? itemPrefab.size : Vector2.Zero;
        bool vertical = targetDirection is DropDownDirction.Up or DropDownDirction.Down;
        var d = targetDirection switch
        {
            DropDownDirction.Up => Vector3.UnitY,
            DropDownDirction.Left => -Vector3.UnitX,
            DropDownDirction.Right => Vector3.UnitX,
            _ => -Vector3.UnitY,
        };
        offset = d * (vertical ? s.Y : s.X);
        interval = d * (vertical ? r.Y : r.X);
        foldScale = vertical ? new Vector3(1f, 0f, 1f) : new Vector3(0f, 1f, 1f);
        // The pivot lies on the edge the list opens from, so scaling to zero collapses it toward
        // the choice: down uses the top middle, (0.5, 1).
        var anchor = targetDirection switch
        {
            DropDownDirction.Up => new Vector2(0.5f, 0f),
            DropDownDirction.Left => new Vector2(1f, 0.5f),
            DropDownDirction.Right => new Vector2(0f, 0.5f),
            _ => new Vector2(0.5f, 1f),
        };
        if (itemButtonRoot != null)
        {
            // The length includes the choice's own size. Opening down with a choice and rows 40
            // high, three rows give offset -40, interval -40 and end -160, so the list is 160 long
            // and its rows sit at -40, -80 and -120.
            var end = offset + interval * itemButtons.Count;
            float length = vertical ? MathF.Abs(end.Y) : MathF.Abs(end.X);
            itemButtonRoot.SetSizeWithCurrentAnchors(vertical ? RectTransform.Axis.Vertical : RectTransform.Axis.Horizontal, length);
            SetAnchorAndPivot(itemButtonRoot, anchor);
            itemButtonRoot.AnchoredPosition = Vector2.Zero;
        }
        if (itemPrefab != null && itemPrefab.elementRect != null)
        {
            SetAnchorAndPivot(itemPrefab.elementRect, anchor);
            itemPrefab.elementRect.AnchoredPosition = Vector2.Zero;
        }
        for (int i = 0; i < itemButtons.Count; i++)
        {
            var row = itemButtons[i];
            if (row == null || row.elementRect == null) continue;
            SetAnchorAndPivot(row.elementRect, anchor);
            row.elementRect.AnchoredPosition3D = offset + interval * i;
            row.GameObject.SetActive(true);
        }
    }

    /// <summary>Gives the list and its rows the choice element's width (up, down) or height (left, right).</summary>
    public void CheckAlignElementSize()
    {
        if (!alignElementWithContent || selectValue == null) return;
        bool vertical = direction is DropDownDirction.Up or DropDownDirction.Down;
        // This is the axis across the opening direction; UpdateSizeInfo sets the length along it.
        var axis = vertical ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical;
        float size = vertical ? selectValue.size.X : selectValue.size.Y;
        if (itemButtonRoot != null) itemButtonRoot.SetSizeWithCurrentAnchors(axis, size);
        if (itemPrefab != null && itemPrefab.elementRect != null) itemPrefab.elementRect.SetSizeWithCurrentAnchors(axis, size);
        foreach (var row in itemButtons)
            if (row != null && row.elementRect != null) row.elementRect.SetSizeWithCurrentAnchors(axis, size);
    }

    public static void SetAnchorAndPivot(RectTransform rect, Vector2 vector)
    {
        if (rect == null) return;
        // Anchors and pivot meet in one point, so an anchored position of zero puts the rect's
        // edge on the same edge of its parent.
        rect.AnchorMin = vector;
        rect.AnchorMax = vector;
        rect.Pivot = vector;
    }

    // ---- Picking ----

    public void OnElementToggle(DropDownItemElement clickItem)
    {
        // A null or unknown row gives -1, which unchecks the rows and selects emptyValue.
        int index = clickItem == null ? -1 : itemButtons.IndexOf(clickItem);
        // Done here as well as in UpdateSelectText because picking the current value again makes
        // the setter return before that refresh.
        for (int i = 0; i < itemButtons.Count; i++)
            if (itemButtons[i] != null) itemButtons[i].SetToggleWithoutEvent(i == index);
        Value = index < 0 || index >= itemList.Count ? emptyValue : itemList[index];
    }

    public void UpdateSelectText()
    {
        // Writing text also renames the choice's object to the value.
        if (selectValue != null) selectValue.text = _value;
        foreach (var row in itemButtons)
            if (row != null) row.SetToggleWithoutEvent(row.Equals(_value));
    }
}
