/// <summary>Tells whether a tag asks for something to be applied (a not-set tag asks for nothing).</summary>
public interface ISkinSetterValidatable
{
    bool ValidateSet(SkinTag skinTag);
}
