/*
 * Checks how game objects are made, reused and dropped. LaborManager employs copies of a Template,
 * takes them back on Dismiss and destroys idle ones on Bankrupt, while Singleton creates a service
 * when Instance is first asked for. GameResourceManager's start-up loading is covered as well. The
 * pool is one per client and shared by these tests, so they use templates with names of their own.
 */
namespace Quorvane.Game.Tests.Framework;

public sealed class PoolTests(BareClient bare) : IClassFixture<BareClient>
{
    [Fact]
    public void A_dismissed_copy_is_released_once_and_comes_back_reset() =>
        bare.Client.Run(() =>
        {
            var template = new Template("Test/Reused", () => Node.Of(new Worker()));
            var (pool, parent, dismissals) = (LaborManager.Instance, Node.Group("Parent").At(5, 5).Spawn(), 0);
            var worker = pool.Employ(template).Require<Worker>().At(1, 2).Scaled(3);
            worker.CallbackOnDismiss += _ => dismissals++;
            worker.Dismiss();
            // The second Dismiss must do nothing. Otherwise the copy would be released twice,
            // which the history and the callback count below would show.
            worker.Dismiss();
            Assert.False(worker.Object.IsActive);

            Assert.Same(worker.Object, pool.Employ(template, parent));
            // The history reads as one Initialize, one Release, and one Initialize for the second
            // use.
            Assert.Equal(("in out in ", 1), (worker.History, dismissals));
            // The old offset and scale are gone: the copy sits exactly at its new parent's (5, 5)
            // with scale 1.
            Assert.Equal((new Vector2(5, 5), Vector2.One), (worker.Transform.Position, worker.Transform.LocalScale));
            // The one spare copy is in use again, so the pool has to make another.
            Assert.NotSame(worker.Object, pool.Employ(template));
        });

    [Fact]
    public void Reserves_add_up_and_a_flush_spares_copies_in_use() =>
        bare.Client.Run(() =>
        {
            var template = new Template("Test/Reserved", () => Node.Of(new Worker { ReserveCount = 3 }));
            var pool = LaborManager.Instance;
            pool.Bankrupt();
            pool.ReserveLabor(template);
            pool.ReserveLabor(template);
            // The list is taken before the flush, so that destroyed copies can still be counted
            // and asked whether they exist. Two reserves of three make six, and reserved copies
            // are inactive, hence includeInactive.
            var copies = pool.GetAllInChildren<Worker>(includeInactive: true)
                .FindAll(copy => copy.Object.Name == "Reserved");
            var used = pool.Employ(template);
            pool.Bankrupt();

            Assert.Equal(6, copies.Count);
            Assert.Same(used, Assert.Single(copies, copy => copy.Exists()).Object);
        });

    [Fact]
    public void What_cannot_be_pooled_is_destroyed_and_a_destroyed_copy_is_not_handed_out() =>
        bare.Client.Run(() =>
        {
            var (pool, plain) = (LaborManager.Instance, Node.Group("Plain").Spawn());
            // A plain group has no Labor on it, so the pool cannot keep it and destroys it.
            pool.Dismiss(plain);
            Assert.False(plain.Exists());

            var template = new Template("Test/Doomed", () => Node.Of(new Worker()));
            var doomed = pool.Employ(template);
            pool.Dismiss(doomed);
            // The copy is destroyed while it lies in the pool, so Employ has to pass over the dead
            // entry.
            doomed.Destroy();
            Assert.True(pool.Employ(template).Exists());
            Assert.Null(GameResourceManager.LoadAndCreate("db/HuntTable"));
        });

    [Fact]
    public void Start_up_loads_the_tables_and_folders_once() =>
        bare.Client.Await(async () =>
        {
            GameResourceManager.OnInitialize();
            Routine.Start(GameResourceManager.LoadDataBase());
            Routine.Start(GameResourceManager.PreLoadAsync());
            await Delay.Until(() => GameResourceManager.PreLoaded);

            Assert.Equal(2, GameResourceManager.LoadedToDataBase);
            Assert.Equal(E_HUNT_TYPE.HUNT_1, HuntTable.GetData(0)?.Type);
            // A fresh routine whose first MoveNext is false had nothing left to wait for, so a
            // second start does not load again.
            Assert.False(
                GameResourceManager.PreLoadAsync().MoveNext() || GameResourceManager.LoadDataBase().MoveNext()
            );
        });

    [Fact]
    public void A_service_is_created_once_and_again_when_it_is_gone() =>
        bare.Client.Run(() =>
        {
            Assert.Null(Service.Existing);
            var first = Service.Instance;
            // OnCreate asks for Instance while the service is still being made. It must get that
            // same object, or creation would start over inside itself.
            Assert.Same(first, first.SeenWhileCreated);

            first.Object.Destroy();
            // A service that was placed by hand is adopted by Instance, which then creates none.
            var placed = Node.Of(new Service()).Object.Spawn();
            Assert.Same(placed, Service.Instance.Object);
        });

    private sealed class Worker : Labor
    {
        public string History { get; private set; } = "";

        public override void Initialize() => History += "in ";

        public override void Release() => History += "out ";
    }

    private sealed class Service : Singleton<Service>
    {
        public Service? SeenWhileCreated { get; private set; }

        protected override void OnCreate() => SeenWhileCreated = Instance;
    }
}
