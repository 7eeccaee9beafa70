using System.Text;
using Game.Foundation.Data;

namespace Game.Menus.Garage;

/// <summary>A vehicle's name as the garage writes it: its model name spaced out ("DoubleDecker" is "DOUBLE DECKER").</summary>
public static class VehicleNames
{
    // Cells ask again each time they scroll into view; a name is made once per model.
    static readonly RuntimeLocal<Dictionary<string, string>> Made = new(() => new Dictionary<string, string>(StringComparer.Ordinal));

    public static string Of(CarData car)
    {
        string model = car?.toshow;
        if (string.IsNullOrEmpty(model)) return car?.Key?.ToUpperInvariant() ?? "";
        var made = Made.Value;
        if (!made.TryGetValue(model, out var name)) made[model] = name = Spaced(model);
        return name;
    }

    static string Spaced(string model)
    {
        var sb = new StringBuilder(model.Length + 4);
        for (int i = 0; i < model.Length; i++)
        {
            if (i > 0 && char.IsUpper(model[i]) && !char.IsUpper(model[i - 1])) sb.Append(' ');
            sb.Append(char.ToUpperInvariant(model[i]));
        }
        return sb.ToString();
    }
}
