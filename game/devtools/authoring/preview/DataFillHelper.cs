namespace Game.Devtools.Authoring.Preview;

/// <summary>Two texts kept while filling data by hand: the source and the result.</summary>
public class DataFillHelper : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public string sourceText;
    public string resultText;
    #pragma warning restore IDE1006
}
