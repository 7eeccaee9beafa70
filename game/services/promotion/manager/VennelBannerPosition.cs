
/*
 * Names the house banner's two places; Top is the zero default.
 */
namespace Game.Services.Promotion.Manager;

public enum VennelBannerPosition
{
    Top = 0,
    Botton = 1,
}
