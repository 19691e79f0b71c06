using Skillet.Scenes;

/// <summary>One chamber of the drum: shows the food loaded into it, or nothing.</summary>
public sealed class WeaponRotatorPartBehaviour : Component
{
    public List<PartVisualData> _partVisualDatas = [];

    protected override void OnEnable() => SetData(BulletType.None);

    public void SetData(BulletType bulletType) => PartVisualData.Show(_partVisualDatas, bulletType);
}
