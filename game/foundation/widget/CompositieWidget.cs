/*
 * Keeps one tab's panel shown at a time by hiding the tab in currentElement before showing the
 * next and recording it there. A change by id first runs the one-time setup, finds the element in
 * tabWidgets, then goes through the same switch as a move to the first offered tab. Panels carry
 * the id of their tab only after the setup, and lookups from a panel rely on that. Separately,
 * each frame passes an update to the widgets in autoUpdateWidgets.
 */
using Game.Foundation.Ui;

namespace Marrow.Widget;

/// <summary>A panel of tabs: each tab is a child panel chosen by its tab button.</summary>
public class CompositieWidget : Widget
{
    /// <summary>One tab: its id, its button and its panel.</summary>
    [Serializable]
    public class TabWidgetElement
    {
        public WidgetName id;
        public ThreeStateButton tabButton;
        public Widget tabWidget;
    }

    public bool hasInited;
    /// <summary>
    /// Starts as an element without a panel, so the first change has nothing to hide.
    /// </summary>
    public TabWidgetElement currentElement = new();
    public List<TabWidgetElement> tabWidgets = new();
    public List<Widget> autoUpdateWidgets = new();

    public override void Update() => UpdateWidget();

    public override void UpdateWidget()
    {
        // The copy lets a widget add or remove entries during its own update without breaking the
        // loop.
        foreach (var widget in autoUpdateWidgets.ToArray())
            if (widget != null) widget.UpdateWidget();
    }

    /// <summary>Gives every tab panel its id, hides it and clears its button, once.</summary>
    public void CheckInitTabWidgets()
    {
        if (hasInited) return;
        // Set before the loop, so a call that comes back here while a panel is being hidden
        // returns at once.
        hasInited = true;
        foreach (var element in tabWidgets)
        {
            if (element == null) continue;
            if (element.tabWidget != null)
            {
                element.tabWidget.Id = element.id;
                element.tabWidget.Hide(false);
            }
            ThreeStateButton.SetChoosed(element.tabButton, false);
        }
    }

    public void ChangeToWidget(WidgetName id, bool isPlayHideTween, bool isPlayShowTween)
    {
        CheckInitTabWidgets();
        // Asking for the tab already current does nothing, so its tweens don't replay.
        if (currentElement?.tabWidget != null && currentElement.tabWidget.Id == id) return;
        var next = GetTabWidget(id);
        if (next == null)
        {
            Log.Error(Name + " -> Didn't contain target widget :" + id + " -> " + Time.GameTime, this);
            return;
        }
        ChangeToWidget(currentElement, next, isPlayHideTween, isPlayShowTween);
    }

    /// <summary>
    /// Has no check for the same tab: with preElement equal to nextElement the panel is hidden,
    /// then shown again. That is why the hide and the cleared button must come before the show.
    /// </summary>
    public void ChangeToWidget(TabWidgetElement preElement, TabWidgetElement nextElement, bool isPlayHideTween, bool isPlayShowTween)
    {
        if (nextElement == null) return;
        if (preElement?.tabWidget != null)
        {
            preElement.tabWidget.Hide(isPlayHideTween);
            ThreeStateButton.SetChoosed(preElement.tabButton, false);
        }
        ThreeStateButton.SetChoosed(nextElement.tabButton, true);
        if (nextElement.tabWidget != null)
        {
            // Last among its siblings, the panel draws over the other tabs, including one still
            // playing its hide tween.
            nextElement.tabWidget.Transform.SetAsLastSibling();
            nextElement.tabWidget.Show(isPlayShowTween);
        }
        currentElement = nextElement;
    }

    /// <summary>Switches to the first tab whose button is showing.</summary>
    public void ChangeToTopAavaiableWidget()
    {
        // Takes list order, so SortTabWidgets decides which tab counts as first. With no active
        // button the current tab stays.
        var first = tabWidgets.Find(e => e?.tabButton != null && e.tabButton.GameObject.ActiveSelf);
        if (first != null) ChangeToWidget(currentElement, first, true, true);
    }

    /// <summary>Shows or hides a tab's button; hiding the current tab moves to the first tab still offered.</summary>
    public void ToggleTabWidget(Widget tabWidget, bool flag)
    {
        // The setup must come first, since the lookup below uses the Id it gives the panel.
        CheckInitTabWidgets();
        if (tabWidget == null) return;
        var element = GetTabWidget(tabWidget.Id);
        if (element == null) return;
        // Switched before the fallback below, so the search for an active button passes over the
        // tab just hidden.
        if (element.tabButton != null) ThreeStateButton.ToggleOjectActive(element.tabButton.GameObject, flag);
        if (element == currentElement && !flag) ChangeToTopAavaiableWidget();
        else ThreeStateButton.SetChoosed(element.tabButton, false);
    }

    public TabWidgetElement GetTabWidget(WidgetName id) => tabWidgets.Find(e => e != null && e.id == id);

    /// <summary>Orders the tabs as their buttons stand.</summary>
    public void SortTabWidgets() =>
        tabWidgets.Sort((a, b) => SiblingOf(a).CompareTo(SiblingOf(b)));

    /// <summary>
    /// A tab without a button gets the largest index and sorts last.
    /// </summary>
    static int SiblingOf(TabWidgetElement e) => e?.tabButton != null ? e.tabButton.Transform.GetSiblingIndex() : int.MaxValue;
}
