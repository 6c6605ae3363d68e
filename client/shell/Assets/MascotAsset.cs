/*
 * Collects a mascot's pose pictures and lets callers load and release them as one set through a
 * shared loader.
 */
namespace Quillmark.Client;

public sealed class MascotAsset(Mascot mascot) : ProductAsset<Mascot>(MascotConstants.Singleton.Get(mascot))
{
    public MascotGameAsset GameAsset { get; } = new(mascot);

    /// <summary>
    /// One loader per asset, made on first use, so that claims from different callers are counted
    /// together.
    /// </summary>
    public AssetLoader<MascotGameAsset> Loader => field ??= new(GameAsset);

    public override Picture? Preview => GameAsset.Get(MascotPose.GameIdle);
}

public sealed class MascotGameAsset : IPictureSet
{
    public MascotGameAsset(Mascot mascot)
    {
        foreach (var pose in Enum.GetValues<MascotPose>())
        {
            // Poses without a picture are left out, and Get shows GameIdle for them.
            if (Pictures.Find($"mascots/{mascot}{pose}") is { } picture)
                Poses.Add(pose, picture);
        }
    }

    public BestDictionary<MascotPose, Picture> Poses { get; } = [];

    IEnumerable<Picture> IPictureSet.Pictures => Poses.Values;

    public Picture? Get(MascotPose pose) => Poses.GetValue(pose) ?? Poses.GetValue(MascotPose.GameIdle);
}
