namespace Game.Menus.Lottery;

/// <summary>A prize cell of the hopping-frame board.</summary>
public class LotteryFrameMoveElement : LotteryBaseElement { }
