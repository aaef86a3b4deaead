/*
 * Gives the shared user a fresh profile with zero coins and zero crystals, and saves it under the
 * key that LoadUserCommand reads. Completed is raised inside Execute, so a handler must subscribe
 * before the call.
 */
using Engine.Injection;
using Model.Item.Currency;
using Model.User;
using Storage;

namespace Commands.custom;

public class CreateNewUserCommand : AbstractCommand
{
    public const string NEW_USER_ID = "TestUserId";

    private readonly IStorage m_storage;
    private readonly User m_user;

    public CreateNewUserCommand(IStorage storage, User user)
    {
        m_storage = storage;
        m_user = user;
    }

    public override void Execute()
    {
        var model = new UserModel { Id = NEW_USER_ID };
        model.Items.Add(new CoinsCurrency { Id = CoinsCurrency.ID, Value = 0 });
        model.Items.Add(new CrystalsCurrency { Id = CrystalsCurrency.ID, Value = 0 });
        // Must come before the save, which is given the user and not the model.
        m_user.UserModel = model;
        m_storage.Save(m_user, LoadUserCommand.USER_KEY);
        OnCompleted(true);
    }

    public sealed class Factory : ContainerFactory<CreateNewUserCommand>;
}
