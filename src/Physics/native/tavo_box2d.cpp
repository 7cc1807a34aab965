// C ABI over Box2D 2.4.1 for the managed Physics wrapper. Worlds, bodies, fixtures, contacts and
// joints cross as opaque pointers; everything else crosses as plain numbers. Fixture user data
// holds an integer id chosen by the managed side, which maps it back to its own objects.
#include <box2d/box2d.h>
#include <cstdint>

#define TAVO_EXPORT extern "C" __attribute__((visibility("default")))

// Called synchronously from inside b2World::Step with the managed context of the world, the
// contact and the ids of its two fixtures.
typedef void (*tavo_contact_callback)(intptr_t context, b2Contact* contact, int32_t fixtureIdA, int32_t fixtureIdB);

namespace {

int32_t FixtureId(b2Fixture* fixture)
{
    return static_cast<int32_t>(fixture->GetUserData().pointer);
}

// True when the points, in either winding, bound a convex polygon with area. Box2D 2.4.1 replaces
// a degenerate hull by a unit box without telling, so this is checked first.
bool IsConvexWithArea(const b2Vec2* points, int32_t count)
{
    float area = 0.0f;
    int sign = 0;
    for (int32_t i = 0; i < count; ++i)
    {
        const b2Vec2& a = points[i];
        const b2Vec2& b = points[(i + 1) % count];
        const b2Vec2& c = points[(i + 2) % count];
        float turn = b2Cross(b - a, c - b);
        int s = turn > 0.0f ? 1 : (turn < 0.0f ? -1 : 0);
        if (s != 0)
        {
            if (sign != 0 && s != sign)
                return false;
            sign = s;
        }
        area += b2Cross(a, b);
    }
    return b2Abs(area) * 0.5f > b2_linearSlop * b2_linearSlop;
}

class ForwardingListener final : public b2ContactListener
{
public:
    intptr_t context = 0;
    tavo_contact_callback begin = nullptr;
    tavo_contact_callback end = nullptr;

    void BeginContact(b2Contact* contact) override
    {
        if (begin != nullptr)
            begin(context, contact, FixtureId(contact->GetFixtureA()), FixtureId(contact->GetFixtureB()));
    }

    void EndContact(b2Contact* contact) override
    {
        if (end != nullptr)
            end(context, contact, FixtureId(contact->GetFixtureA()), FixtureId(contact->GetFixtureB()));
    }
};

struct TavoWorld
{
    explicit TavoWorld(const b2Vec2& gravity) : world(gravity) { world.SetContactListener(&listener); }

    b2World world;
    ForwardingListener listener;
};

} // namespace

// ---- world ----

TAVO_EXPORT TavoWorld* tavo_world_create(float gravityX, float gravityY, int32_t allowSleep)
{
    TavoWorld* w = new TavoWorld(b2Vec2(gravityX, gravityY));
    w->world.SetAllowSleeping(allowSleep != 0);
    return w;
}

TAVO_EXPORT void tavo_world_destroy(TavoWorld* w) { delete w; }

TAVO_EXPORT void tavo_world_set_contact_callbacks(TavoWorld* w, intptr_t context, tavo_contact_callback begin, tavo_contact_callback end)
{
    w->listener.context = context;
    w->listener.begin = begin;
    w->listener.end = end;
}

TAVO_EXPORT void tavo_world_step(TavoWorld* w, float dt, int32_t velocityIterations, int32_t positionIterations)
{
    w->world.Step(dt, velocityIterations, positionIterations);
}

TAVO_EXPORT void tavo_world_clear_forces(TavoWorld* w) { w->world.ClearForces(); }

TAVO_EXPORT int32_t tavo_world_is_locked(TavoWorld* w) { return w->world.IsLocked() ? 1 : 0; }

// ---- bodies ----

TAVO_EXPORT b2Body* tavo_body_create(TavoWorld* w, int32_t dynamic, float x, float y, float angle,
    float linearDamping, float angularDamping, int32_t fixedRotation, int32_t bullet, int32_t enabled, int32_t awake)
{
    b2BodyDef def;
    def.type = dynamic ? b2_dynamicBody : b2_staticBody;
    def.position.Set(x, y);
    def.angle = angle;
    def.linearDamping = linearDamping;
    def.angularDamping = angularDamping;
    def.fixedRotation = fixedRotation != 0;
    def.bullet = bullet != 0;
    def.enabled = enabled != 0;
    def.awake = awake != 0;
    return w->world.CreateBody(&def);
}

struct TavoBodyState
{
    float x, y, angle, vx, vy, angularVelocity;
};

TAVO_EXPORT void tavo_body_get_state(b2Body* b, TavoBodyState* state)
{
    const b2Transform& t = b->GetTransform();
    const b2Vec2& v = b->GetLinearVelocity();
    state->x = t.p.x;
    state->y = t.p.y;
    state->angle = b->GetAngle();
    state->vx = v.x;
    state->vy = v.y;
    state->angularVelocity = b->GetAngularVelocity();
}

TAVO_EXPORT void tavo_body_get_position(b2Body* b, float* x, float* y)
{
    const b2Vec2& p = b->GetPosition();
    *x = p.x;
    *y = p.y;
}

TAVO_EXPORT float tavo_body_get_angle(b2Body* b) { return b->GetAngle(); }

TAVO_EXPORT void tavo_body_set_transform(b2Body* b, float x, float y, float angle) { b->SetTransform(b2Vec2(x, y), angle); }

TAVO_EXPORT void tavo_body_get_linear_velocity(b2Body* b, float* vx, float* vy)
{
    const b2Vec2& v = b->GetLinearVelocity();
    *vx = v.x;
    *vy = v.y;
}

TAVO_EXPORT void tavo_body_set_linear_velocity(b2Body* b, float vx, float vy) { b->SetLinearVelocity(b2Vec2(vx, vy)); }

TAVO_EXPORT float tavo_body_get_angular_velocity(b2Body* b) { return b->GetAngularVelocity(); }

TAVO_EXPORT void tavo_body_set_angular_velocity(b2Body* b, float w) { b->SetAngularVelocity(w); }

TAVO_EXPORT float tavo_body_get_linear_damping(b2Body* b) { return b->GetLinearDamping(); }

TAVO_EXPORT void tavo_body_set_linear_damping(b2Body* b, float d) { b->SetLinearDamping(d); }

TAVO_EXPORT float tavo_body_get_angular_damping(b2Body* b) { return b->GetAngularDamping(); }

TAVO_EXPORT void tavo_body_set_angular_damping(b2Body* b, float d) { b->SetAngularDamping(d); }

TAVO_EXPORT int32_t tavo_body_is_enabled(b2Body* b) { return b->IsEnabled() ? 1 : 0; }

TAVO_EXPORT void tavo_body_set_enabled(b2Body* b, int32_t enabled) { b->SetEnabled(enabled != 0); }

TAVO_EXPORT int32_t tavo_body_is_awake(b2Body* b) { return b->IsAwake() ? 1 : 0; }

TAVO_EXPORT void tavo_body_set_awake(b2Body* b, int32_t awake) { b->SetAwake(awake != 0); }

TAVO_EXPORT int32_t tavo_body_is_bullet(b2Body* b) { return b->IsBullet() ? 1 : 0; }

TAVO_EXPORT float tavo_body_get_mass(b2Body* b) { return b->GetMass(); }

TAVO_EXPORT void tavo_body_get_world_center(b2Body* b, float* x, float* y)
{
    const b2Vec2& c = b->GetWorldCenter();
    *x = c.x;
    *y = c.y;
}

TAVO_EXPORT void tavo_body_apply_linear_impulse(b2Body* b, float ix, float iy, float px, float py, int32_t wake)
{
    b->ApplyLinearImpulse(b2Vec2(ix, iy), b2Vec2(px, py), wake != 0);
}

// ---- fixtures ----

static b2Fixture* CreateFixture(b2Body* b, const b2Shape* shape, float density, float friction, float restitution,
    float restitutionThreshold, int32_t isSensor, int32_t id)
{
    b2FixtureDef def;
    def.shape = shape;
    def.density = density;
    def.friction = friction;
    def.restitution = restitution;
    def.restitutionThreshold = restitutionThreshold;
    def.isSensor = isSensor != 0;
    def.userData.pointer = static_cast<uintptr_t>(id);
    return b->CreateFixture(&def);
}

TAVO_EXPORT b2Fixture* tavo_fixture_create_circle(b2Body* b, float centerX, float centerY, float radius, float density,
    float friction, float restitution, float restitutionThreshold, int32_t isSensor, int32_t id)
{
    b2CircleShape shape;
    shape.m_p.Set(centerX, centerY);
    shape.m_radius = radius;
    return CreateFixture(b, &shape, density, friction, restitution, restitutionThreshold, isSensor, id);
}

// Returns null when the points do not make a convex polygon of 3 to 8 vertices with area.
TAVO_EXPORT b2Fixture* tavo_fixture_create_polygon(b2Body* b, const float* xy, int32_t count, float density,
    float friction, float restitution, float restitutionThreshold, int32_t isSensor, int32_t id)
{
    if (count < 3 || count > b2_maxPolygonVertices)
        return nullptr;
    b2Vec2 points[b2_maxPolygonVertices];
    for (int32_t i = 0; i < count; ++i)
        points[i].Set(xy[2 * i], xy[2 * i + 1]);
    if (!IsConvexWithArea(points, count))
        return nullptr;
    b2PolygonShape shape;
    shape.Set(points, count);
    return CreateFixture(b, &shape, density, friction, restitution, restitutionThreshold, isSensor, id);
}

TAVO_EXPORT int32_t tavo_fixture_is_sensor(b2Fixture* f) { return f->IsSensor() ? 1 : 0; }

TAVO_EXPORT void tavo_fixture_set_sensor(b2Fixture* f, int32_t sensor) { f->SetSensor(sensor != 0); }

// ---- contacts (valid only inside a contact callback) ----

struct TavoManifold
{
    int32_t type;       // 0 circles, 1 face A, 2 face B (b2Manifold::Type)
    int32_t pointCount;
    float localNormalX, localNormalY;
    float localPointX, localPointY;
    float point0X, point0Y; // local point of manifold point 0
    float point1X, point1Y;
};

struct TavoWorldManifold
{
    int32_t pointCount;
    float normalX, normalY;
    float point0X, point0Y;
    float point1X, point1Y;
    float separation0, separation1;
};

TAVO_EXPORT int32_t tavo_contact_is_touching(b2Contact* c) { return c->IsTouching() ? 1 : 0; }

TAVO_EXPORT void tavo_contact_get_manifold(b2Contact* c, TavoManifold* out)
{
    const b2Manifold* m = c->GetManifold();
    out->type = static_cast<int32_t>(m->type);
    out->pointCount = m->pointCount;
    out->localNormalX = m->localNormal.x;
    out->localNormalY = m->localNormal.y;
    out->localPointX = m->localPoint.x;
    out->localPointY = m->localPoint.y;
    out->point0X = m->points[0].localPoint.x;
    out->point0Y = m->points[0].localPoint.y;
    out->point1X = m->points[1].localPoint.x;
    out->point1Y = m->points[1].localPoint.y;
}

TAVO_EXPORT void tavo_contact_get_world_manifold(b2Contact* c, TavoWorldManifold* out)
{
    b2WorldManifold wm;
    c->GetWorldManifold(&wm);
    out->pointCount = c->GetManifold()->pointCount;
    out->normalX = wm.normal.x;
    out->normalY = wm.normal.y;
    out->point0X = wm.points[0].x;
    out->point0Y = wm.points[0].y;
    out->point1X = wm.points[1].x;
    out->point1Y = wm.points[1].y;
    out->separation0 = wm.separations[0];
    out->separation1 = wm.separations[1];
}

// ---- mouse joint ----

TAVO_EXPORT b2MouseJoint* tavo_mouse_joint_create(TavoWorld* w, b2Body* anchor, b2Body* body, float targetX, float targetY,
    float maxForce, float frequencyHz, float dampingRatio)
{
    b2MouseJointDef def;
    def.bodyA = anchor;
    def.bodyB = body;
    def.target.Set(targetX, targetY);
    def.maxForce = maxForce;
    b2LinearStiffness(def.stiffness, def.damping, frequencyHz, dampingRatio, anchor, body);
    return static_cast<b2MouseJoint*>(w->world.CreateJoint(&def));
}

TAVO_EXPORT void tavo_mouse_joint_set_target(b2MouseJoint* j, float x, float y) { j->SetTarget(b2Vec2(x, y)); }

TAVO_EXPORT void tavo_joint_destroy(TavoWorld* w, b2Joint* j) { w->world.DestroyJoint(j); }
