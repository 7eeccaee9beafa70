namespace Game.Services.Promotion.Views;

/// <summary>Which end of the scrollbar's value is a list's start.</summary>
public enum ScrollbarValueType
{
    ZeroToOne = 0,
    OneToZero = 1,
}
