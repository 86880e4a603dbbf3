namespace Quillfen.Rules.Content;

/// <summary>A character or a monster. The battle and the screens read a combatant's numbers through this class alone.</summary>
public class Creature : Model
{
    /// <summary>Stands in the front row of its party.</summary>
    public bool isVanguard;

    /// <summary>Is the selected member of the current deck.</summary>
    public bool isSelect;

    public virtual int CurrentLevel => 1;

    public virtual int HP() => 1;

    public virtual int MaxHP() => HP();

    public virtual int MP() => 0;

    public virtual int MaxMP() => MP();

    public virtual int MaxCardPoint() => 100;

    public virtual int Agility() => 0;

    public virtual int AttackPoint() => 0;

    public virtual int DefensePoint() => 0;

    public virtual int MagicPoint() => 0;

    public virtual int MentalPoint() => 0;

    public virtual Sprite? GetSprite() => null;
}
