namespace OrbitLoop.Platform.Storage;

/// <summary>
/// The key-value preferences store: integers, floats and texts by key. Every write is durable when the
/// call returns; <see cref="Save"/> exists for callers that flush explicitly.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// Stores the record's text (<see cref="RecordJson.Write"/>) under <paramref name="key"/>, read back with
    /// <see cref="GetString"/>. A store may keep the record's frozen parts apart, so a write costs what
    /// changed since the last one.
    /// </summary>
    void SetRecord(string key, object record);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();

    /// <summary>
    /// Runs <paramref name="writes"/> as one commit: every write inside is durable together or, when it
    /// throws, none is (memory and file roll back) and the exception goes on. A batch inside a batch
    /// joins the outer one.
    /// </summary>
    void Batch(Action writes);
}
