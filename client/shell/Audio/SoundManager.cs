/*
 * Tracks how long ago each sound was last played and how many times in its streak.
 * PlayRaisingPitch takes the pitch from that record and then updates it, while Update ages the
 * records by the frame's time; without that a streak would never end.
 */
namespace Quillmark.Client;

public sealed class SoundManagerRecord(string sound)
{
    public string Sound => sound;

    /// <summary>How often it has played in the current streak.</summary>
    public int Played { get; set; }

    public float TimeSinceLastPlay { get; set; }
}

/// <summary>Plays a sound a little higher each time that it repeats quickly.</summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    private const float StreakSeconds = 1;

    private readonly List<SoundManagerRecord> _records = [];

    public float PitchRise { get; set; } = 0.1f;
    public float PitchRiseMax { get; set; } = 2;

    public SoundManagerRecord? FindRecordBySound(string sound) => _records.Find(record => record.Sound == sound);

    public void PlayRaisingPitch(string sound)
    {
        if (FindRecordBySound(sound) is not { } record)
            _records.Add(record = new(sound));
        if (record.TimeSinceLastPlay >= StreakSeconds)
            record.Played = 0;

        // Uses the count before it goes up: with the default settings the first play has pitch 1,
        // the second 1.1, and the eleventh reaches the cap of 2.
        AudioManager.Play(sound, pitch: MathF.Min(PitchRiseMax, 1 + PitchRise * record.Played));
        record.Played++;
        record.TimeSinceLastPlay = 0;
    }

    protected override void Update()
    {
        foreach (var record in _records)
            record.TimeSinceLastPlay += Clock.DeltaTime;
    }
}
