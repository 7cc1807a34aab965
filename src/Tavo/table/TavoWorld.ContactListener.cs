using Physics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>Forwards Box2D's begin and end contact to whichever rule is set; an unset rule does nothing.</summary>
    public sealed class ContactListener : IContactListener
    {
        public Action<Contact>? endContact;
        public Action<Contact>? beginContact;

        public void BeginContact(Contact contact) => beginContact?.Invoke(contact);

        public void EndContact(Contact contact) => endContact?.Invoke(contact);
    }
}
