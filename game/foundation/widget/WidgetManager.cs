using DuruvodMethodLibrary;
using Engine.UI;

namespace Marrow.Widget;

/// <summary>
/// The open panels of a scene, kept on a stack (index 0 is the top). Pushing a panel by its id makes
/// it from its template (or takes its pooled instance), places it under the right canvas, shows it
/// and puts it on top; popping hides the top panel, destroys it unless it is pooled, and gives the
/// panel below back its interaction.
/// </summary>
public class WidgetManager : wSingleton<WidgetManager>
{
    public const string ParentTag = "Parent";

    public bool debugLog;
    /// <summary>The main canvas that panels are placed under.</summary>
    public Transform m_parent;
    /// <summary>Root canvases that panels brought with them; the last active one takes new panels.</summary>
    public List<Transform> additionParent = new();
    public List<Widget> m_stack = new();
    /// <summary>Every panel instance made here and not yet destroyed, pooled or not.</summary>
    public List<Widget> m_pooledWidgets = new();
    public WidgetDatabase m_database;

    public override void Awake()
    {
        if (!RegisterInstance()) return;
        if (m_parent == null) m_parent = GameObject.FindWithTag(ParentTag)?.Transform;
        if (m_parent == null)
        {
            Log.Error("<color=red>Create new tag Parent & assign it to Canvas(parent):</color>");
            return;
        }
        if (m_stack.Count > 0)
        {
            Log.Error("m_stack is dirty while <color=red>Create new m_stack:</color> -> " + Time.GameTime);
            m_stack = new List<Widget>();
        }
    }

    WidgetDatabase Database => m_database ??= WidgetDatabase.Load();

    #pragma warning disable IDE1006 // the design's name
    public int nowStackSize => m_stack.Count;
    #pragma warning restore IDE1006

    // ---- Push ----
    // The flags default as a fresh WidgetPushData does: tweens on, the panel below hidden and
    // dropped. Callers name the ones they change, so a push reads as what it does.

    /// <summary>
    /// Pushes the panel <paramref name="id"/>: the top panel hides (with its hide tween when
    /// <paramref name="isPlayHideTween"/>) and leaves the stack, unless <paramref name="lastActive"/>
    /// keeps it below, interactable when <paramref name="lastInteractive"/>; the new panel goes first
    /// among its siblings when <paramref name="firstChild"/>, and shows with its show tween when
    /// <paramref name="isPlayShowTween"/>.
    /// </summary>
    public Widget Push(WidgetName id, bool isPlayHideTween = true, bool lastActive = false, bool lastInteractive = false, bool firstChild = false, bool isPlayShowTween = true)
    {
        if (debugLog) Log.Info("start Push" + id + " --> Time :" + Time.RealtimeSinceStartup);
        ClearNullItems();
        if (m_stack.Count > 0 && m_stack[0].Id == id) return m_stack[0];

        var row = GetWidgetData(id);
        if (row == null)
        {
            Log.Error("The panel template for " + id + " (" + (int)id + ") is missing from the panel database.");
            return null;
        }

        Widget widget = m_pooledWidgets.Find(w => w.Id == id);
        if (widget == null || !widget.IsPoolOnLoad)
        {
            widget = Create(row);
            if (widget == null) return null;
        }

        if (m_stack.Count > 0)
        {
            var top = m_stack[0];
            // A dialog over a dialog never keeps the lower one: one dialog shows at a time.
            bool hideTop = !lastActive || (row.dialogWidget && top.IsDialogWidget);
            if (hideTop) top.Hide(isPlayHideTween);
            top.SetInteractable(lastInteractive);
            if (hideTop) m_stack.RemoveAt(0);
        }

        var t = widget.Transform;
        var ownCanvas = widget.GetComponent<CanvasScaler>();
        if (ownCanvas != null)
        {
            if (!additionParent.Contains(t)) additionParent.Add(t);
        }
        else
        {
            var parent = TopAvailableParent;
            if (parent != null && t.Parent != parent) t.SetParent(parent, false);
        }
        if (firstChild) t.SetAsFirstSibling();
        else t.SetAsLastSibling();

        widget.Init();
        widget.Show(isPlayShowTween);
        m_stack.Insert(0, widget);
        return widget;
    }

    /// <summary>Pushes <paramref name="id"/>, or, when it has no row of its own, the tabbed panel <paramref name="compositieId"/> on its tab <paramref name="id"/>.</summary>
    public Widget Push(WidgetName compositieId, WidgetName id, bool isPlayHideTween = true, bool lastActive = false, bool lastInteractive = false, bool firstChild = false, bool isPlayShowTween = true)
    {
        if (compositieId == WidgetName.None || GetWidgetData(id) != null)
            return Push(id, isPlayHideTween, lastActive, lastInteractive, firstChild, isPlayShowTween);
        var widget = Push(compositieId, isPlayHideTween, lastActive, lastInteractive, firstChild, isPlayShowTween);
        if (widget is CompositieWidget composite) composite.ChangeToWidget(id, isPlayHideTween, isPlayShowTween);
        return widget;
    }

    public Widget Push(WidgetPushData data) =>
        data == null ? null : Push(data.compositieId, data.id, data.isPlayHideTween, data.lastActive, data.lastInteractive, data.firstChild, data.isPlayShowTween);

    /// <summary>Pushes without hide or show tweens.</summary>
    public Widget SetPushOver(WidgetName id, bool lastActive, bool lastInteractive, bool firstChild) =>
        Push(id, isPlayHideTween: false, lastActive, lastInteractive, firstChild, isPlayShowTween: false);

    public Widget PushWidgets(params WidgetName[] ids) => PushWidgets(lastActive: true, lastInteractive: false, firstChild: false, isPlayShowTween: true, ids);

    public Widget PushWidgets(bool lastActive, bool isPlayShowTween, params WidgetName[] ids) => PushWidgets(lastActive, lastInteractive: false, firstChild: false, isPlayShowTween, ids);

    /// <summary>Pushes the ids in order; the last one, which ends on top, shows without its tween.</summary>
    public Widget PushWidgets(bool lastActive, bool lastInteractive, bool firstChild, bool isPlayShowTween, params WidgetName[] ids)
    {
        if (ids == null || ids.Length == 0) return null;
        Widget last = null;
        for (int i = 0; i < ids.Length; i++)
            last = Push(ids[i], isPlayHideTween: false, lastActive, lastInteractive, firstChild, isPlayShowTween && i < ids.Length - 1);
        return last;
    }

    public void PushWidgets(WidgetPushData[] datas)
    {
        if (datas == null) return;
        foreach (var data in datas) Push(data);
    }

    public void PushWidgets(List<WidgetPushData> datas)
    {
        if (datas == null) return;
        foreach (var data in datas.ToArray()) Push(data);
    }

    Widget Create(WidgetData row)
    {
        var template = Resources.Load<GameObject>(row.perfabPath);
        if (template == null)
        {
            Log.Error("The panel template " + row.perfabPath + " for " + row.Id + " cannot be loaded.");
            return null;
        }
        var go = Instantiate(template);
        var widget = go.GetComponent<Widget>();
        if (widget == null)
        {
            Log.Error("The panel template " + row.perfabPath + " for " + row.Id + " carries no Widget.");
            Destroy(go);
            return null;
        }
        widget.m_isPool = row.PoolOnLoad;
        widget.m_id = row.Id;
        widget.m_isDialog = row.dialogWidget;
        m_pooledWidgets.Add(widget);
        return widget;
    }

    /// <summary>Where a new panel goes: the last active root canvas a panel brought, else the main canvas.</summary>
    public Transform TopAvailableParent
    {
        get
        {
            DuruvodMethod.ClearNullItem(ref additionParent);
            for (int i = additionParent.Count - 1; i >= 0; i--)
                if (additionParent[i].GameObject.ActiveInHierarchy) return additionParent[i];
            return m_parent;
        }
    }

    // ---- Pop ----

    public void Pop(bool isPlayShowTween)
    {
        if (debugLog) Log.Info("Pop " + isPlayShowTween + " -> Time " + Time.RealtimeSinceStartup, this);
        ClearNullItems();
        if (m_stack.Count == 0)
        {
            Log.Info("<color=red>There is no more Widget in stack:</color> -> " + Time.RealtimeSinceStartup);
            return;
        }
        ReshowSecond(isPlayShowTween);
        PopAt(0);
    }

    public void Pop(WidgetName id, bool isPlayShowTween)
    {
        if (debugLog) Log.Error("Pop " + id + " -> " + isPlayShowTween + " -> Time " + Time.RealtimeSinceStartup, this);
        ClearNullItems();
        if (m_stack.Count == 0)
        {
            Log.Info("<color=red>There is no more item in stack:</color>");
            return;
        }
        ReshowSecond(isPlayShowTween);
        int index = m_stack.FindIndex(w => w.Id == id);
        if (index < 0)
        {
            Log.Info("<color=red>There is no Active Widget by this Id:</color> " + id);
            return;
        }
        PopAt(index);
    }

    void ReshowSecond(bool isPlayShowTween)
    {
        if (m_stack.Count < 2) return;
        var second = m_stack[1];
        second.Show(isPlayShowTween && second.IsDialogWidget);
        second.SetInteractable(true);
    }

    void PopAt(int index)
    {
        var widget = m_stack[index];
        widget.Hide(true);
        if (!widget.IsPoolOnLoad)
        {
            void DestroyPanel()
            {
                m_pooledWidgets.Remove(widget);
                if (widget != null) widget.DestroyWidget();
            }
            if (widget.UITweens != null) widget.WhenHidden(DestroyPanel);
            else DestroyPanel();
        }
        m_stack.RemoveAt(index);
    }

    /// <summary>Removes the panel without tweens and without showing another one.</summary>
    public void SetPopOver(WidgetName id)
    {
        if (m_stack.Count == 0)
        {
            Log.Info("<color=red>There is no more item in stack:</color>");
            return;
        }
        int index = m_stack.FindIndex(w => w != null && w.Id == id);
        if (index < 0)
        {
            Log.Info("<color=red>There is no Active Widget by this Id:</color> " + id);
            return;
        }
        var widget = m_stack[index];
        widget.Hide(false);
        if (!widget.IsPoolOnLoad)
        {
            m_pooledWidgets.Remove(widget);
            widget.DestroyWidget();
        }
        m_stack.RemoveAt(index);
    }

    public void PopAllWidgets()
    {
        ClearNullItems();
        while (m_stack.Count > 0) Pop(false);
    }

    /// <summary>Destroys every panel instance and empties the stack.</summary>
    public void UnWindStack()
    {
        foreach (var widget in m_pooledWidgets.ToArray())
            if (widget != null) Destroy(widget.GameObject);
        foreach (var widget in m_stack.ToArray())
            if (widget != null) Destroy(widget.GameObject);
        m_stack.Clear();
        m_pooledWidgets.Clear();
    }

    // ---- Queries ----

    public void UpdateWidget(WidgetName name) => GetWidget(name)?.UpdateWidget();

    public Widget GetWidget(WidgetName name)
    {
        ClearNullItems();
        // A loop, not a lookup with a lambda: panel watchers ask every frame.
        foreach (var widget in m_stack)
            if (widget.Id == name) return widget;
        return null;
    }

    public Widget GetWidget(int index)
    {
        ClearNullItems();
        return index >= 0 && index < m_stack.Count ? m_stack[index] : null;
    }

    public Widget GetTopWidget() => GetWidget(0);

    /// <summary>The top panel has the id, or is a tabbed panel whose current tab has it.</summary>
    public bool CheckTopWidget(WidgetName id)
    {
        var top = GetTopWidget();
        if (top == null) return false;
        if (top.Id == id) return true;
        return top is CompositieWidget composite && composite.currentElement != null && composite.currentElement.id == id;
    }

    public bool CheckWidget(WidgetName id) => GetWidget(id) != null;

    public WidgetData GetWidgetData(WidgetName id) => Database?.Find(id);

    /// <summary>Loads a panel's template ahead of its first push.</summary>
    public void ResourceLoad(WidgetName id)
    {
        var row = GetWidgetData(id);
        if (row != null) Resources.Load<GameObject>(row.perfabPath);
    }

    public void ClearNullItems()
    {
        DuruvodMethod.ClearNullItem(ref m_stack);
        DuruvodMethod.ClearNullItem(ref m_pooledWidgets);
    }
}
