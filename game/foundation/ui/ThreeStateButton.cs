/*
 * Switches a button between its selected and unselected looks and shows or hides its notice dot.
 * Two separate switches govern the dot: selection sets the image's Enabled, while SetResPoint and
 * SetLight set its object's active flag, so it needs both on to show. The static overloads carry
 * the same calls over arrays and lists, handing each entry to the single-item form, which skips
 * nulls.
 */
using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>A tab or dialog button with a selected look, an unselected look and a notice dot.</summary>
public class ThreeStateButton : Behaviour
{
    public Button _button;
    public Image redPoint;
    public GameObject unSelectObj;
    public GameObject selectedObj;
    /// <summary>
    /// Records the last SetChoosed call; writing it directly changes no look, and Awake does not
    /// read it.
    /// </summary>
    public bool choosed;

    /// <summary>Takes the button of its object, the dot "RedPoint" and the selected look "SelectedImage" when none are set.</summary>
    public override void Awake()
    {
        // Only empty fields are filled, so references set beforehand win; unSelectObj is not
        // looked up and, left empty, is skipped by SetChoosed.
        if (_button == null) _button = GetComponent<Button>();
        if (redPoint == null) redPoint = Transform.Find("RedPoint")?.GetComponent<Image>();
        if (selectedObj == null) selectedObj = Transform.Find("SelectedImage")?.GameObject;
    }

    public void SetChoosed(bool setChoosed)
    {
        ToggleOjectActive(unSelectObj, !setChoosed);
        ToggleOjectActive(selectedObj, setChoosed);
        // The notice dot gives way to the selected look.
        if (redPoint != null) redPoint.Enabled = !setChoosed;
        choosed = setChoosed;
    }

    public void SetResPoint(bool setEnable)
    {
        // On a selected button, true leaves the dot hidden until SetChoosed(false) enables the
        // image again.
        if (redPoint != null) redPoint.GameObject.SetActive(setEnable);
    }

    public void SetLight(bool isLight)
    {
        // Writes the same flag as SetResPoint, so the later call wins; here SetActive is skipped
        // when the flag already matches.
        if (redPoint != null) ToggleOjectActive(redPoint.GameObject, isLight);
    }

    public static void SetChoosed(ThreeStateButton button, bool setChoosed) { if (button != null) button.SetChoosed(setChoosed); }
    public static void SetChoosed(ThreeStateButton[] buttons, bool setChoosed) { if (buttons != null) foreach (var b in buttons) SetChoosed(b, setChoosed); }
    /// <summary>
    /// ToArray walks a snapshot, so code that runs during a switch can add to or remove from the
    /// list without breaking the loop.
    /// </summary>
    public static void SetChoosed(List<ThreeStateButton> buttons, bool setChoosed) { if (buttons != null) foreach (var b in buttons.ToArray()) SetChoosed(b, setChoosed); }

    public static void SetResPoint(ThreeStateButton button, bool setEnable) { if (button != null) button.SetResPoint(setEnable); }
    public static void SetResPoint(ThreeStateButton[] buttons, bool setEnable) { if (buttons != null) foreach (var b in buttons) SetResPoint(b, setEnable); }
    public static void SetResPoint(List<ThreeStateButton> buttons, bool setEnable) { if (buttons != null) foreach (var b in buttons.ToArray()) SetResPoint(b, setEnable); }

    public static void SetLight(ThreeStateButton button, bool isLight) { if (button != null) button.SetLight(isLight); }
    public static void SetLight(ThreeStateButton[] buttons, bool isLight) { if (buttons != null) foreach (var b in buttons) SetLight(b, isLight); }
    public static void SetLight(List<ThreeStateButton> buttons, bool isLight) { if (buttons != null) foreach (var b in buttons.ToArray()) SetLight(b, isLight); }

    /// <summary>Sets an object's own active flag only when it differs; a missing object, list or array is skipped.</summary>
    public static void ToggleOjectActive(GameObject item, bool active)
    {
        if (item != null && item.ActiveSelf != active) item.SetActive(active);
    }

    public static void ToggleOjectActive(List<GameObject> items, bool active) { if (items != null) foreach (var item in items.ToArray()) ToggleOjectActive(item, active); }
    /// <summary>
    /// The flag comes first because a params array must be the last parameter.
    /// </summary>
    public static void ToggleOjectActive(bool active, params GameObject[] items) { if (items != null) foreach (var item in items) ToggleOjectActive(item, active); }
    public static void ToggleOjectActive(Component item, bool active) { if (item != null) ToggleOjectActive(item.GameObject, active); }
    /// <summary>
    /// A list of Image does not convert to a list of Component, hence the type parameter.
    /// </summary>
    public static void ToggleOjectActive<T>(List<T> items, bool active) where T : Component { if (items != null) foreach (var item in items.ToArray()) ToggleOjectActive(item, active); }
    public static void ToggleOjectActive(bool active, params Component[] items) { if (items != null) foreach (var item in items) ToggleOjectActive(item, active); }
}
