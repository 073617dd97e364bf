namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>The maker SDK's counters, kept in the key-value settings store.</summary>
public interface IAnalyticStorage
{
    int GetGameCount();

    int IncrementGameCount();

    int GetSuccessfulGameCount();

    int IncrementSuccessfulGameCount();

    int GetAppLaunchCount();

    int IncrementAppLaunchCount();

    /// <summary>The first launch in UTC, or null before one was saved.</summary>
    DateTime? GetFirstAppLaunchDate();

    void SaveFirstAppLaunchDate();

    string GetCurrentLevel();

    void UpdateCurrentLevel(string level);

    float GetGameHighestScore();

    /// <summary>Stores <paramref name="score"/> when it beats the stored high score; true when it did.</summary>
    bool UpdateGameHighestScore(float score);

    string GetGameRoundId();

    void SetGameRoundId(string id);

    /// <summary>The integer counter under <paramref name="key"/> (0 when absent).</summary>
    int GetCount(string key);

    /// <summary>Adds one to the integer counter under <paramref name="key"/> and returns the new value.</summary>
    int Increment(string key);
}
