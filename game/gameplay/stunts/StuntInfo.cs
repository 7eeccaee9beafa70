using Game.Foundation.Data;

namespace Game.Gameplay.Stunts;

/// <summary>
/// The open chain of one stunt: the distinct targets hit so far, each within the window of the one
/// before. Three different cars crushed in quick succession make "Car Crusher"; the same car twice
/// starts the count again.
/// </summary>
[Serializable]
public class StuntInfo
{
    #pragma warning disable IDE1006 // the design's names
    public string stuntName = "";
    public string stuntNameEn = "";
    public int needTrigger;
    public int score;
    public List<object> nowTriggers = new();
    public int nowIndex;
    public float nowLeftTime;
    public bool isStunting;
    #pragma warning restore IDE1006

    /// <summary>Takes the stunt's key, display name, hits needed and score from its record.</summary>
    public void LoadData(StuntDataData record)
    {
        if (record == null) return;
        stuntName = record.itemName ?? "";
        stuntNameEn = record.stuntName ?? "";
        needTrigger = record.needTrigger;
        score = record.score;
    }

    /// <summary>The chain lapses: nothing hit, nothing open.</summary>
    public void Reset()
    {
        nowTriggers.Clear();
        nowIndex = 0;
        nowLeftTime = 0f;
        isStunting = false;
    }

    /// <summary>One frame of the open chain's window; it lapses at 0.</summary>
    public void Tick(float deltaTime)
    {
        if (!isStunting) return;
        nowLeftTime -= deltaTime;
        if (nowLeftTime <= 0f) Reset();
    }

    /// <summary>
    /// A hit on a target: a target already in the chain starts it afresh with this hit; a new one
    /// extends it. True when the hit completes the stunt (the chain then starts over).
    /// </summary>
    public bool Hit(object target, float keepTime)
    {
        if (nowTriggers.Contains(target)) Reset();
        nowTriggers.Add(target);
        isStunting = true;
        nowLeftTime = keepTime;
        nowIndex++;
        if (nowIndex < needTrigger) return false;
        Reset();
        return true;
    }
}
