using System.Globalization;
using Engine.UI;
using Game.Foundation.Data;
using Game.Foundation.Ui;
using Game.Menus.Unlock;

namespace Game.Menus.Lottery;

/// <summary>
/// One prize cell of a spin view: its name, its info line and its icon, a mark while it is
/// selected, and the looks of an available prize and of one that has dropped out of the draw.
/// </summary>
public class LotteryBaseElement : Behaviour
{
    /// <summary>One prize as it is shown and drawn.</summary>
    [Serializable]
    public class ViewData
    {
        public string key = "";
        public string showName = "";
        public string info = "";
        public Sprite iconSprite;
        /// <summary>The weight in the draw; 0 once the prize is unavailable, for the life of this view data.</summary>
        public float probability;
        public UnLockItemData unLockItem;
        public string backupUnlockItemKey = "";
        public LotteryData lotteryData;
        [NonSerialized] public string iconPath = "";

        public ViewData SetViewData(LotteryData record)
        {
            lotteryData = record;
            if (record == null) return this;
            key = record.Key ?? "";
            showName = UnlockTypePanel.GetShowName(record);
            unLockItem = record.unLockItem;
            info = UnlockTypePanel.GetInfo(record);
            iconPath = UnlockTypePanel.GetIconPath(record);
            iconSprite = UnlockTypePanel.GetIcon(iconPath);
            backupUnlockItemKey = record.backupUnlockItemKey ?? "";
            probability = record.probability;
            return this;
        }

        /// <summary>
        /// Brings the view data up to the records: a prize already shown only takes its record's
        /// current unlock item (its texts, icon and weight stay); a new one is appended. None is removed.
        /// </summary>
        public static void CheckDatas(ref List<ViewData> list, List<LotteryData> records)
        {
            list ??= new List<ViewData>();
            if (records == null) return;
            foreach (var record in records) CheckAndGetTargetData(ref list, record);
        }

        public static ViewData CheckAndGetTargetData(ref List<ViewData> list, LotteryData record)
        {
            list ??= new List<ViewData>();
            if (record == null) return null;
            var data = GetTargetData(list, record.Key);
            if (data != null)
            {
                data.lotteryData = record;
                data.unLockItem = record.unLockItem;
                return data;
            }
            data = new ViewData().SetViewData(record);
            list.Add(data);
            return data;
        }

        public static ViewData GetTargetData(List<ViewData> list, string key) => list?.Find(d => d != null && d.key == key);

        /// <summary>
        /// Turns the prize into its backup (when it has one that is not already in use). The cell then
        /// shows what it pays now, the backup's name, info and icon: it must not promise a bus and pay coins.
        /// </summary>
        public bool CheckUseBackupUnlockItem()
        {
            if (unLockItem != null && unLockItem.Key == backupUnlockItemKey) return false;
            if (string.IsNullOrEmpty(backupUnlockItemKey) || !DataExtensions.TryGetCustom<UnLockItemData>(backupUnlockItemKey, out var backup)) return false;
            unLockItem = backup;
            showName = backup.info ?? "";
            info = backup.info ?? "";
            iconPath = backup.fallbackIcon ?? "";
            iconSprite = UnlockTypePanel.GetIcon(iconPath);
            return true;
        }

        public override string ToString() => string.Join(",", key, showName, info, iconSprite != null ? iconPath : "",
            probability.ToString(CultureInfo.InvariantCulture), unLockItem?.Key ?? "");
    }

    public ViewData data = new();
    public Text nameText, infoText;
    public ImageSpriteSizeSetter iconImage;
    public Vector3 normalInfoIconPosition, emptyInfoIconPosition;
    public List<GameObject> selectFlagItems = new();
    public bool isAvailable = true;
    public List<GameObject> availableFlags = new(), noAvailableFlags = new();

    public void SetData(ViewData viewData)
    {
        data = viewData ?? new ViewData();
        FreshItem();
    }

    public virtual void FreshItem()
    {
        if (data == null) return;
        if (!string.IsNullOrEmpty(data.key)) GameObject.Name = data.key;
        if (iconImage != null)
        {
            if (data.iconSprite != null) iconImage.SetSprite(data.iconSprite);
            UnlockTypePanel.ToggleOjectActive(iconImage.GameObject, data.iconSprite != null);
            if (iconImage.rectTransform != null)
                iconImage.rectTransform.LocalPosition = string.IsNullOrEmpty(data.info) ? emptyInfoIconPosition : normalInfoIconPosition;
        }
        if (nameText != null) nameText.TextValue = data.showName ?? "";
        if (infoText != null) infoText.TextValue = data.info ?? "";
    }

    /// <summary>An unavailable prize drops out of the draw: its weight becomes 0.</summary>
    public void SetAvailable(bool flag)
    {
        isAvailable = flag;
        UnlockTypePanel.ToggleOjectActive(availableFlags, flag);
        UnlockTypePanel.ToggleOjectActive(noAvailableFlags, !flag);
        if (!flag && data != null) data.probability = 0f;
    }

    public void ToggleSelectFlag(bool flag) => UnlockTypePanel.ToggleOjectActive(selectFlagItems, flag);

    // ---- Over a list of cells ----

    /// <summary>Makes or reuses a cell per view data under <paramref name="itemParent"/>; cells past the data are switched off.</summary>
    public static void CreateViews<T>(List<T> list, Transform itemParent, T template, List<ViewData> datas) where T : LotteryBaseElement
    {
        if (list == null || datas == null) return;
        for (int i = 0; i < datas.Count; i++)
        {
            if (i >= list.Count || list[i] == null)
            {
                if (template == null) break;
                if (!template.GameObject.ActiveSelf) template.GameObject.SetActive(true);
                var copy = Instantiate(template.GameObject, itemParent, false);
                copy.Transform.LocalScale = template.Transform.LocalScale;
                copy.Transform.LocalPosition = template.Transform.LocalPosition;
                var cell = copy.GetComponent<T>();
                if (i < list.Count) list[i] = cell;
                else list.Add(cell);
            }
            var item = list[i];
            UnlockTypePanel.ToggleOjectActive(item.GameObject, true);
            item.SetData(datas[i]);
        }
        for (int i = datas.Count; i < list.Count; i++)
            if (list[i] != null) UnlockTypePanel.ToggleOjectActive(list[i].GameObject, false);
        if (template != null && template.Transform.Parent == itemParent) UnlockTypePanel.ToggleOjectActive(template.GameObject, false);
    }

    public static void FreshViews<T>(List<T> list, List<ViewData> datas, int dataOffset) where T : LotteryBaseElement
    {
        int n = datas?.Count ?? 0;
        if (n == 0 || list == null) return;
        int offset = ((dataOffset % n) + n) % n;
        for (int i = 0; i < n && i < list.Count; i++) list[i]?.SetData(datas[(offset + i) % n]);
    }

    public static void ToggleSelect<T>(List<T> list, List<ViewData> datas, bool flag, int specialSelectIndex) where T : LotteryBaseElement
    {
        int n = datas?.Count ?? 0;
        if (n == 0 || list == null) return;
        int special = flag && specialSelectIndex >= 0 ? specialSelectIndex % n : -1;
        for (int i = 0; i < n && i < list.Count; i++)
            list[i]?.ToggleSelectFlag(special >= 0 ? i == special : flag);
    }
}
