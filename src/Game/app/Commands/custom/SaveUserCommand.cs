/*
 * Saves the injected user under the key that LoadUserCommand reads. It completes inside Execute,
 * so a handler must subscribe before that call.
 */
using Engine.Injection;
using Storage;

namespace Commands.custom;

public class SaveUserCommand : AbstractCommand
{
    private readonly IStorage m_storage;
    private readonly Model.User.User m_user;

    public SaveUserCommand(IStorage storage, Model.User.User user)
    {
        m_storage = storage;
        m_user = user;
    }

    public override void Execute()
    {
        m_storage.Save(m_user, LoadUserCommand.USER_KEY);
        OnCompleted(true);
    }

    public sealed class Factory : ContainerFactory<SaveUserCommand>;
}
