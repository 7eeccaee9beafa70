using Game.Foundation.Ui;
using Game.Foundation.Time;
using Game.Foundation.Sound;
using Game.Menus.Unlock;
using Game.Menus.Topbar;
namespace Game.Menus.Lottery;

/// <summary>A prize cell of the hopping-frame board.</summary>
public class LotteryFrameMoveElement : LotteryBaseElement { }
