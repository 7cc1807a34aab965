// C ABI over Box2D 2.4.1 for the managed Physics wrapper. Bodies are handed out as opaque
// pointers; everything else crosses as plain numbers.
#include <box2d/box2d.h>

#define TAVO_EXPORT extern "C" __attribute__((visibility("default")))

TAVO_EXPORT b2World* tavo_world_create(float gravityX, float gravityY)
{
    return new b2World(b2Vec2(gravityX, gravityY));
}

TAVO_EXPORT void tavo_world_destroy(b2World* world)
{
    delete world;
}

TAVO_EXPORT void tavo_world_step(b2World* world, float dt, int velocityIterations, int positionIterations)
{
    world->Step(dt, velocityIterations, positionIterations);
}

TAVO_EXPORT b2Body* tavo_body_create_circle(b2World* world, int dynamic, float x, float y, float radius, float density)
{
    b2BodyDef def;
    def.type = dynamic ? b2_dynamicBody : b2_staticBody;
    def.position.Set(x, y);
    b2Body* body = world->CreateBody(&def);
    b2CircleShape shape;
    shape.m_radius = radius;
    b2FixtureDef fixture;
    fixture.shape = &shape;
    fixture.density = density;
    body->CreateFixture(&fixture);
    return body;
}

TAVO_EXPORT void tavo_body_set_linear_velocity(b2Body* body, float vx, float vy)
{
    body->SetLinearVelocity(b2Vec2(vx, vy));
}

TAVO_EXPORT void tavo_body_get_position(b2Body* body, float* x, float* y)
{
    const b2Vec2& p = body->GetPosition();
    *x = p.x;
    *y = p.y;
}
