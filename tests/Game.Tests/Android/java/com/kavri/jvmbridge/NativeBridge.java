package com.kavri.jvmbridge;

import java.lang.reflect.InvocationHandler;
import java.lang.reflect.Method;
import java.lang.reflect.Proxy;

/** The Java half of the test bridge: interface proxies whose calls go to C#, and messages from Java to a named scene object. */
public final class NativeBridge implements InvocationHandler {
    private final long handle;

    private NativeBridge(long handle) {
        this.handle = handle;
    }

    /** A proxy implementing the named interface; each call goes to the C# proxy with this handle, on the calling thread. */
    public static Object proxy(String interfaceName, long handle) throws ClassNotFoundException {
        Class<?> type = Class.forName(interfaceName);
        return Proxy.newProxyInstance(type.getClassLoader(), new Class<?>[] { type }, new NativeBridge(handle));
    }

    @Override
    public Object invoke(Object proxy, Method method, Object[] args) {
        if (method.getDeclaringClass() == Object.class) {
            switch (method.getName()) {
                case "equals": return proxy == args[0];
                case "hashCode": return System.identityHashCode(proxy);
                default: return "C# proxy " + handle;
            }
        }

        Object result = invoke0(handle, method.getName(), args == null ? new Object[0] : args);
        Class<?> type = method.getReturnType();
        if (result != null || !type.isPrimitive() || type == void.class) {
            return result;
        }

        if (type == boolean.class) return false;
        if (type == float.class) return 0f;
        if (type == double.class) return 0d;
        if (type == long.class) return 0L;
        if (type == char.class) return '\0';
        if (type == byte.class) return (byte) 0;
        if (type == short.class) return (short) 0;
        return 0;
    }

    private static native Object invoke0(long handle, String method, Object[] args);

    /** Sends a message to a named scene object on the C# side. */
    public static native void send(String objectName, String method, String argument);
}
