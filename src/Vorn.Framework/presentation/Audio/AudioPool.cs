namespace Vorn.Framework;

/// <summary>The sources of one group of the <see cref="AudioManager"/>.</summary>
public sealed class AudioPool
{
    /// <summary>Carries the flat sources, and is the parent of the idle positioned ones.</summary>
    public readonly SceneObject mRoot;

    public readonly List<AudioSourceData> Pool = [];

    /// <summary>0 mutes the group.</summary>
    public int open = 1;

    internal AudioPool(string name, Transform parent)
    {
        mRoot = new SceneObject(name);
        mRoot.Transform.SetParent(parent, keepWorldPose: false);
    }

    internal AudioSourceData AddAudioSource(bool is3d)
    {
        SceneObject slot = mRoot;
        if (is3d)
        {
            slot = new SceneObject("3dSound");
            slot.Transform.SetParent(mRoot.Transform, keepWorldPose: false);
        }

        var data = new AudioSourceData(slot, is3d);
        Pool.Add(data);
        return data;
    }

    /// <summary>An idle source of the right kind that is empty or holds the clip; in a crowded pool, any idle one.</summary>
    internal AudioSourceData? GetAudioSource(string audioname, bool is3d, int crowdedFrom)
    {
        for (int i = Pool.Count - 1; i >= 0; i--)
        {
            AudioSourceData data = Pool[i];
            if (!data.audiosource.IsAlive())
            {
                RemoveAt(i);
                continue;
            }

            bool suits = Pool.Count >= crowdedFrom || !data.audiosource.Clip.IsAlive() || data.Holds(audioname);
            if (data.audiosource.IsPlaying || !suits)
                continue;

            if (data.is3d)
                data.slot.Transform.Parent = mRoot.Transform;
            if (data.is3d == is3d)
                return data;
        }

        return null;
    }

    /// <summary>Ages the sources, and destroys those that have had their time and are not playing.</summary>
    internal void Expire(float seconds)
    {
        for (int i = Pool.Count - 1; i >= 0; i--)
        {
            AudioSourceData data = Pool[i];
            data.lifeTime -= seconds;
            if (data.lifeTime <= 0 && !data.audiosource.IsPlaying)
                RemoveAt(i);
        }
    }

    internal void Destroy()
    {
        while (Pool.Count > 0)
            RemoveAt(Pool.Count - 1);
        mRoot.Destroy();
    }

    private void RemoveAt(int index)
    {
        Pool[index].Destroy();
        Pool.RemoveAt(index);
    }
}
