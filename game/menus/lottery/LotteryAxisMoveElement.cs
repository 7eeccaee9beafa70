namespace Game.Menus.Lottery;

/// <summary>A prize cell of the moving strip.</summary>
public class LotteryAxisMoveElement : LotteryBaseElement { }
