using System.Text;
using Game.Foundation.Data;

namespace Game.Menus;

/// <summary>A vehicle's name as the garage writes it: its model name spaced out ("DoubleDecker" is "DOUBLE DECKER").</summary>
public static class VehicleNames
{
    public static string Of(CarData car)
    {
        string model = car?.toshow;
        if (string.IsNullOrEmpty(model)) return car?.Key?.ToUpperInvariant() ?? "";
        var sb = new StringBuilder(model.Length + 4);
        for (int i = 0; i < model.Length; i++)
        {
            if (i > 0 && char.IsUpper(model[i]) && !char.IsUpper(model[i - 1])) sb.Append(' ');
            sb.Append(char.ToUpperInvariant(model[i]));
        }
        return sb.ToString();
    }
}
