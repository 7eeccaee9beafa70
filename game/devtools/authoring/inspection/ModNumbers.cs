namespace Game.Devtools.Authoring.Inspection;

/// <summary>Reduces a fraction by its common divisors up to a limit, every frame.</summary>
public class ModNumbers : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public int numerator;
    public int denominator;
    public int resultNumerator;
    public int resultDenominator;
    public int maxModNumber = 100;
    #pragma warning restore IDE1006

    public override void Update() => CaculeteFraction();

    public void CaculeteFraction()
    {
        resultNumerator = numerator;
        resultDenominator = denominator;
        if (maxModNumber <= 0) return;
        // 0 over 0 is divided by every number without end: it has no reduced form and stays 0 over 0.
        if (resultNumerator == 0 && resultDenominator == 0) return;
        while (GetMaxMod(ref resultNumerator, ref resultDenominator, maxModNumber) > 1) { }
    }

    public static int GetMaxMod(ref int a, ref int b, int countLenght)
    {
        for (int n = countLenght; n >= 1; n--)
        {
            if (a % n != 0 || b % n != 0) continue;
            a /= n;
            b /= n;
            return n;
        }
        return 1;
    }
}
